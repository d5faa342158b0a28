using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Fills the menu's online game panel: the configured server and rooms, each room a <see cref="RoomInfos"/>
/// record with a row of what the record holds. The game has no online play, and the panel says so and promises
/// nothing; no menu leads to it.
/// </summary>
public static class OnlinePanel
{
    /// <summary>Puts the room list into <paramref name="panel"/>, read from the shipped configuration.</summary>
    public static void Fill(SceneObject panel) =>
        Fill(panel, OnlineConfigFile.Load(Path.Combine(GameContent.ContentFolder, OnlineConfigFile.RelativePath), panel.Runtime.Log));

    public static void Fill(SceneObject panel, OnlineConfig config)
    {
        var scene = panel.Scene!;
        var t = GameTexts.Of(panel.Runtime);
        var server = scene.CreateObject("Server Setup", panel).AddComponent<ServerSetup>();
        if (config.Server is { } s)
        {
            server.HostIP = s.HostIP;
            server.Port = s.Port;
            server.ZoneName = s.ZoneName;
            server.UserName = s.UserName;
        }
        scene.CreateObject("Zone Info", panel).AddComponent<ZoneInfo>();

        // The menu's own online card moves over to make room for the list beside it.
        if (panel.FindChild("Online Card")?.GetComponent<UiElement>() is { } menuCard)
        {
            menuCard.Anchor = UiAnchor.Center;
            menuCard.Offset = new Vector2(-310, 30);
        }
        var card = UiBuilder.PlainPanel(panel, "Rooms Card", UiAnchor.Center, new Vector2(300, 30), new Vector2(600, 460), Rgba.FromHex(0xFFFFFF).WithAlpha(0.94f), 28f);
        card.BorderColour = Rgba.FromHex(0xFFE08A);
        card.BorderWidth = 4f;
        var heading = UiBuilder.PlainLabel(card.Owner, "Rooms Heading", t["records.heading"], UiAnchor.Top, new Vector2(0, 22), new Vector2(540, 46), 36f, ExtrasPalette.Ink);
        heading.Bold = true;
        UiBuilder.PlainLabel(card.Owner, "Rooms Note", t["records.only"], UiAnchor.Top, new Vector2(0, 70), new Vector2(540, 30), 22f, Rgba.FromHex(0x5B6B7E)).Bold = true;

        int shown = Math.Min(config.Rooms.Count, MaxRows);
        for (int i = 0; i < shown; i++)
        {
            AddRow(card.Owner, config.Rooms[i], i, t);
        }
        if (config.Rooms.Count == 0)
        {
            UiBuilder.PlainLabel(card.Owner, "No Rooms", t["records.none"], UiAnchor.Top, new Vector2(0, 150), new Vector2(540, 32), 24f, ExtrasPalette.Ink);
        }
    }

    private const int MaxRows = 4;

    private static void AddRow(SceneObject card, OnlineRoomConfig room, int i, GameTexts t)
    {
        var row = UiBuilder.PlainPanel(card, "Room " + room.Name, UiAnchor.Top, new Vector2(0, 112 + i * 82), new Vector2(552, 72), Rgba.FromHex(0xF3EEE4), 16f);
        row.BlocksPointer = false;
        var info = row.Owner.AddComponent<RoomInfos>();
        info.Name = room.Name;
        info.RoomFee = room.RoomFee;
        info.MatchFee = room.MatchFee;
        info.WinAmount = room.WinAmount;
        info.IsLocked = room.IsLocked;
        info.IsFull = room.IsFull;

        var name = UiBuilder.PlainLabel(row.Owner, "Name", room.Name, UiAnchor.TopLeft, new Vector2(18, 8), new Vector2(516, 30), 24f, ExtrasPalette.Ink);
        name.Align = TextAlign.Left;
        name.Bold = true;
        // What the record says of the room, and nothing it cannot do: no state that reads like an open door.
        string fees = t.Get("records.fees", "entry", t.Number(room.RoomFee), "match", t.Number(room.MatchFee), "win", t.Number(room.WinAmount));
        string line = room.IsFull ? t.Get("records.markedFull", "fees", fees) : room.IsLocked ? t.Get("records.markedLocked", "fees", fees) : fees;
        UiBuilder.PlainLabel(row.Owner, "Fees", line, UiAnchor.BottomLeft, new Vector2(18, -8), new Vector2(516, 24), 18f, Rgba.FromHex(0x5B6B7E)).Align = TextAlign.Left;
    }
}
