/*
 * Builds the online panel as one card with two overlapping parts: one for hosting, joining or
 * picking a found room, and one for the room a player is in. The view component is created first,
 * and each builder then stores its widgets on it and binds buttons to its methods. The status line
 * and Back button belong to the card itself, so they stay in place whichever part is shown.
 */
using System.Numerics;
using MusicalChairs.Content.Online;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Panel 2, Multiplayer → Online: host a room or join one by its code, the rooms found on this network, and
/// once in a room its code and who has joined. <see cref="OnlinePanelView"/> keeps it in step with the room client.
/// </summary>
public static class MainMenuOnlinePanel
{
    /// <summary>
    /// Also the number of entries written to the view's NetworkRooms, which must have room for
    /// them. Three buttons fit the 1040 wide card: the last starts at 30 + 2 * 330 = 690 and ends
    /// at 1000, so a fourth would fall outside.
    /// </summary>
    public const int NetworkRows = 3;
    /// <summary>
    /// The view's PeopleLines must hold this many. The last line starts at 118 + 9 * 36 = 442 and
    /// ends at 474, above the status line near the foot of the 600 high card.
    /// </summary>
    public const int PeopleRows = 10;

    /// <summary>The Host and Join cards side by side, one size.</summary>
    private static readonly Vector2 CardSize = new(470, 290);

    /// <summary>
    /// Returns the panel object with its view attached. Nothing is hidden here: the choosing part
    /// and the room part are both left as created, and the view holds a reference to each.
    /// </summary>
    public static SceneObject Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Online Panel", MainMenuPalette.Dim).Owner;
        var view = panel.AddComponent<OnlinePanelView>();
        view.Menu = ctx.Menu;
        // The configured room password (environment or a private file): a hosted room takes it when none is typed.
        view.Setup = ctx.Ui.Scene.CreateObject("Server Setup", panel).AddComponent<Game.Online.ServerSetup>();
        var card = ui.Card(panel, "Online Card", UiAnchor.Center, new Vector2(0, 30), new Vector2(1040, 600)).Owner;
        ui.Label(card, "Online Heading", t["online.heading"], UiAnchor.Top, new Vector2(0, 18), new Vector2(900, 50), 38f, MainMenuPalette.Ink, bold: true);

        // A clear panel groups everything used before entering a room, so the whole group can be
        // switched through one object.
        var choose = ui.Panel(card, "Online Choose", Rgba.Clear).Owner;
        view.Choose = choose;
        // The two cards share the row: Host covers 30 to 500 and Join, set 30 in from the right,
        // covers 540 to 1010 of the card's 1040.
        MainMenuOnlineHost.Build(ctx, choose, view, CardSize);
        BuildJoin(ui, choose, view);
        BuildNetwork(ui, choose, view);

        var room = ui.Panel(card, "Online Room", Rgba.Clear).Owner;
        view.RoomPart = room;
        BuildRoom(ui, room, view);

        // Offsets from the bottom are negative to go up. The Back button reaches 24 + 60 = 84
        // above the edge, so the status line at 96 clears it by 12.
        view.Status = ui.Label(card, "Online Status", "", UiAnchor.Bottom, new Vector2(0, -96), new Vector2(960, 34), 24f, MainMenuPalette.Orange, bold: true);
        ui.Button(card, "Online Back Button", t["common.back"], UiAnchor.Bottom, new Vector2(0, -24), new Vector2(220, 60), MainMenuPalette.Navy,
            view.Back, captionSize: 26f);
        return panel;
    }

    /// <summary>
    /// Submitting either field does the same as pressing Join, so a player can finish from the code
    /// or from the password.
    /// </summary>
    private static void BuildJoin(UiBuilder ui, SceneObject parent, OnlinePanelView view)
    {
        var t = ui.Texts;
        var box = ui.Card(parent, "Online Join Card", UiAnchor.TopRight, new Vector2(-30, 80), CardSize).Owner;
        ui.Label(box, "Online Join Heading", t["online.join"], UiAnchor.Top, new Vector2(0, 14), new Vector2(430, 40), 30f, MainMenuPalette.Ink, bold: true);
        // The field takes at most five characters, so a longer room code could not be typed in
        // full.
        view.Code = ui.InputField(box, "Online Code Field", t["online.code"], 5, UiAnchor.TopLeft, new Vector2(25, 60), new Vector2(200, 56));
        view.Code.FontSize = 32f;
        view.Code.OnSubmit(_ => view.Join());
        view.Password = ui.InputField(box, "Online Password Field", t["online.password"], 32, UiAnchor.TopRight, new Vector2(-25, 60), new Vector2(200, 56));
        view.Password.Masked = true;
        view.Password.OnSubmit(_ => view.Join());
        view.PasswordAsked = ui.Label(box, "Online Password Asked", t["online.passwordAsked"], UiAnchor.Top, new Vector2(0, 124), new Vector2(430, 28), 20f, MainMenuPalette.SoftInk);
        ui.Button(box, "Online Join Button", t["online.joinButton"], UiAnchor.Bottom, new Vector2(0, -14), new Vector2(420, 58), MainMenuPalette.Blue,
            view.Join, captionSize: 28f);
    }

    /// <summary>
    /// Makes a fixed set of room buttons with empty captions instead of creating them as rooms are
    /// found; the view gets each one by its row.
    /// </summary>
    private static void BuildNetwork(UiBuilder ui, SceneObject parent, OnlinePanelView view)
    {
        var t = ui.Texts;
        ui.Label(parent, "Online Network Heading", t["online.network"], UiAnchor.TopLeft, new Vector2(30, 380), new Vector2(600, 30), 24f,
            MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        // This line sits where the row of buttons does, at 416 against 414, so the two would
        // overlap if shown together.
        view.NetworkNone = ui.Label(parent, "Online Network None", t["online.networkNone"], UiAnchor.TopLeft, new Vector2(30, 416), new Vector2(900, 30), 20f,
            MainMenuPalette.SoftInk, align: TextAlign.Left);
        for (int i = 0; i < NetworkRows; i++)
        {
            // The handler needs its own copy of the index. A for loop has one shared variable, so
            // capturing i would make each button pass 3, its value after the loop.
            int row = i;
            var b = ui.Button(parent, "Online Network Room " + (i + 1), "", UiAnchor.TopLeft, new Vector2(30 + i * 330, 414), new Vector2(310, 48),
                MainMenuPalette.Navy, () => view.PickNetworkRoom(row), captionSize: 22f);
            view.NetworkRooms[i] = b;
        }
    }

    /// <summary>
    /// Lays out the code and the room's buttons on the left and the people on the right. The code,
    /// waiting line and names start empty and are kept on the view to be filled in.
    /// </summary>
    private static void BuildRoom(UiBuilder ui, SceneObject parent, OnlinePanelView view)
    {
        var t = ui.Texts;
        ui.Label(parent, "Online Room Heading", t["online.roomCode"], UiAnchor.TopLeft, new Vector2(40, 80), new Vector2(420, 34), 24f, MainMenuPalette.SoftInk, bold: true);
        view.RoomCode = ui.Label(parent, "Online Room Code", "", UiAnchor.TopLeft, new Vector2(40, 116), new Vector2(420, 110), 96f, MainMenuPalette.Ink, bold: true);
        ui.Button(parent, "Online Copy Button", t["online.copy"], UiAnchor.TopLeft, new Vector2(150, 236), new Vector2(200, 56), MainMenuPalette.Blue,
            view.Copy, captionSize: 26f);
        // Wrapping within a height of 80 leaves room for a second row; the box ends at 390, above
        // the buttons at 404.
        view.Waiting = ui.Label(parent, "Online Waiting Line", "", UiAnchor.TopLeft, new Vector2(20, 310), new Vector2(460, 80), 26f, MainMenuPalette.Ink, bold: true);
        view.Waiting.Wrap = true;
        // Only the host starts the match; the others wait with the line above.
        view.StartButton = ui.Button(parent, "Online Start Button", t["online.start"], UiAnchor.TopLeft, new Vector2(40, 404), new Vector2(200, 52), MainMenuPalette.Green,
            view.StartMatch, captionSize: 24f);
        view.LeaveButton = ui.Button(parent, "Online Leave Button", t["online.leave"], UiAnchor.TopLeft, new Vector2(260, 404), new Vector2(200, 52), MainMenuPalette.Navy,
            view.Leave, captionSize: 22f);
        ui.Label(parent, "Online People Heading", t["online.people"], UiAnchor.TopRight, new Vector2(-40, 80), new Vector2(480, 34), 24f, MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        for (int i = 0; i < PeopleRows; i++)
        {
            // Row i always belongs to entry i of PeopleLines, so the view can write names by index
            // without searching the scene.
            view.PeopleLines[i] = ui.Label(parent, "Online Person " + (i + 1), "", UiAnchor.TopRight, new Vector2(-40, 118 + i * 36), new Vector2(480, 32), 22f,
                MainMenuPalette.Ink, align: TextAlign.Left);
        }
    }
}
