using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Fills the menu's online game panel: the configured server and rooms, each room a <see cref="RoomInfos"/>
/// record with a row that says plainly that online play does not exist yet.
/// </summary>
public static class OnlinePanel
{
    public const string ComingSoon = "Coming soon — not playable yet";

    /// <summary>Puts the room list into <paramref name="panel"/>, read from the shipped configuration.</summary>
    public static void Fill(SceneObject panel) =>
        Fill(panel, OnlineConfigFile.Load(Path.Combine(GameContent.ContentFolder, OnlineConfigFile.RelativePath), panel.Runtime.Log));

    public static void Fill(SceneObject panel, OnlineConfig config)
    {
        var scene = panel.Scene!;
        var server = scene.CreateObject("Server Setup", panel).AddComponent<ServerSetup>();
        if (config.Server is { } s)
        {
            server.HostIP = s.HostIP;
            server.Port = s.Port;
            server.ZoneName = s.ZoneName;
            server.UserName = s.UserName;
        }
        scene.CreateObject("Zone Info", panel).AddComponent<ZoneInfo>();

        ExtrasUi.Label(panel, "Online Title", "Online rooms", UiAnchor.Top, new Vector2(0, 24), new Vector2(600, 52), 40f, ExtrasUi.Ink);
        ExtrasUi.Label(panel, "Online Note", ComingSoon, UiAnchor.Top, new Vector2(0, 78), new Vector2(700, 32), 24f, ExtrasUi.Accent);

        for (int i = 0; i < config.Rooms.Count; i++)
        {
            AddRow(panel, config.Rooms[i], i);
        }
        if (config.Rooms.Count == 0)
        {
            ExtrasUi.Label(panel, "No Rooms", "No rooms are set up.", UiAnchor.Top, new Vector2(0, 140), new Vector2(600, 32), 24f, ExtrasUi.Ink);
        }
    }

    private static void AddRow(SceneObject panel, OnlineRoomConfig room, int i)
    {
        var row = ExtrasUi.Panel(panel, "Room " + room.Name, UiAnchor.Top, new Vector2(0, 124 + i * 76), new Vector2(760, 66), Rgba.FromHex(0xF1E6D2), 12f);
        var info = row.Owner.AddComponent<RoomInfos>();
        info.Name = room.Name;
        info.RoomFee = room.RoomFee;
        info.MatchFee = room.MatchFee;
        info.WinAmount = room.WinAmount;
        info.IsLocked = room.IsLocked;
        info.IsFull = room.IsFull;

        ExtrasUi.Label(row.Owner, "Name", room.Name, UiAnchor.TopLeft, new Vector2(18, 6), new Vector2(360, 30), 24f, ExtrasUi.Ink).Align = TextAlign.Left;
        string fees = string.Create(CultureInfo.InvariantCulture, $"Entry {room.RoomFee} · Match {room.MatchFee} · Win {room.WinAmount}");
        ExtrasUi.Label(row.Owner, "Fees", fees, UiAnchor.BottomLeft, new Vector2(18, -6), new Vector2(420, 24), 18f, ExtrasUi.Ink).Align = TextAlign.Left;
        string state = room.IsFull ? "Full" : room.IsLocked ? "Locked" : "Open";
        ExtrasUi.Label(row.Owner, "State", state, UiAnchor.Right, new Vector2(-250, 0), new Vector2(90, 30), 20f, ExtrasUi.Ink);
        ExtrasUi.Label(row.Owner, "Coming Soon", ComingSoon, UiAnchor.Right, new Vector2(-14, 0), new Vector2(230, 44), 16f, ExtrasUi.Accent).Wrap = true;
    }
}
