/*
 * Builds the hidden card on which a player enters an online server's name or number and its port.
 * Install lays the whole page out on a canvas in the persistent scene, hands the two fields and
 * the message line to one OnlineServerPanel, then wires the buttons to that panel's methods. The
 * panel does the work from then on; nothing here saves or checks an address. The options card's
 * foot button opens the page through OnlineServerPanel.OpenIn.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The online page over the options card (built once in the persistent scene like it): a line on what the
/// address is for, the server's name or number and its port, a line for what was saved or what is wrong, and
/// Save, This computer and Back.
/// </summary>
public static class OnlineServerOverlay
{
    public const string ObjectName = "Online Server Overlay";
    /// <summary>
    /// OptionsOverlay gives this name to its foot button, so the button is created there and not in
    /// Install.
    /// </summary>
    public const string OpenButton = "Online Server Button";

    /// <summary>
    /// One step above the options card (20000 + 1 = 20001), so this page draws over the card that
    /// opened it.
    /// </summary>
    public const int SortOrder = OptionsOverlay.SortOrder + 1;

    /// <summary>
    /// Headings and captions are read from the language texts once, during this call, so a later
    /// change of language doesn't reach a card already built.
    /// </summary>
    public static OnlineServerPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Online Server Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(dim, "Online Server Card", UiAnchor.Center, Vector2.Zero, new Vector2(680, 470)).Owner;
        ui.Label(card, "Online Server Heading", t["onlineServer.heading"], UiAnchor.Top, new Vector2(0, 20), new Vector2(600, 54), 40f, MainMenuPalette.Ink, bold: true);
        var about = ui.Label(card, "Online Server About", t["onlineServer.about"], UiAnchor.Top, new Vector2(0, 76), new Vector2(600, 84), 22f, MainMenuPalette.SoftInk);
        about.Wrap = true;

        var panel = new OnlineServerPanel();
        ui.Label(card, "Online Server Host Label", t["onlineServer.host"], UiAnchor.TopLeft, new Vector2(40, 168), new Vector2(400, 30), 22f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        // The fields share one line of the 680-wide card: the host runs from 40 to 460 and the
        // port from 480 to 640, leaving a margin of 40 on both sides.
        panel.HostField = ui.InputField(card, "Online Server Host Field", "192.168.1.20", 253, UiAnchor.TopLeft, new Vector2(40, 200), new Vector2(420, 54));
        ui.Label(card, "Online Server Port Label", t["onlineServer.port"], UiAnchor.TopLeft, new Vector2(480, 168), new Vector2(160, 30), 22f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        panel.PortField = ui.InputField(card, "Online Server Port Field", "27727", 5, UiAnchor.TopLeft, new Vector2(480, 200), new Vector2(160, 54));
        panel.Message = ui.Label(card, "Online Server Message", "", UiAnchor.TopLeft, new Vector2(40, 266), new Vector2(600, 80), 21f, MainMenuPalette.Ink, bold: true);
        panel.Message.Wrap = true;

        // The three foot buttons are centred at -210, 0 and 210; with widths 190, 210 and 190 that
        // leaves gaps of 10. Their handlers are null until the panel is attached.
        var save = ui.Button(card, "Online Server Save Button", t["onlineServer.save"], UiAnchor.Bottom, new Vector2(-210, -24), new Vector2(190, 56), MainMenuPalette.Green,
            null, captionSize: 24f);
        var local = ui.Button(card, "Online Server Local Button", t["onlineServer.local"], UiAnchor.Bottom, new Vector2(0, -24), new Vector2(210, 56), MainMenuPalette.Blue,
            null, captionSize: 22f);
        var back = ui.Button(card, "Online Server Back Button", t["access.back"], UiAnchor.Bottom, new Vector2(210, -24), new Vector2(190, 56), MainMenuPalette.Navy,
            null, captionSize: 26f);

        // Attached only after its fields and message line are set, so it never starts without
        // them.
        root.AddComponent(panel);
        save.OnClick(panel.Save);
        local.OnClick(panel.UseThisComputer);
        back.OnClick(panel.Close);
        // Submitting either field does the same as pressing Save; the submitted text passed in is
        // ignored.
        panel.HostField.OnSubmit(_ => panel.Save());
        panel.PortField.OnSubmit(_ => panel.Save());
        root.SetActive(false);
        return panel;
    }
}
