/*
 * Builds the card for hosting an online room and connects it to two components. The choice
 * component, added to the card itself, holds the places and answers the arrows, while the view
 * receives that choice and the password field and is called when Host is pressed. Both labels
 * start empty, as their text is not set here.
 */
using System.Numerics;
using MusicalChairs.Content.Online;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>The online panel's Host card: the count and the place with their arrows, an optional password and Host.</summary>
public static class MainMenuOnlineHost
{
    /// <summary>
    /// The view must already exist, because its HostChoice and HostPassword are filled in here and
    /// its Host method is bound to the button.
    /// </summary>
    public static void Build(MainMenuContext ctx, SceneObject parent, OnlinePanelView view, Vector2 size)
    {
        var ui = ctx.Ui;
        var t = ui.Texts;
        var box = ui.Card(parent, "Online Host Card", UiAnchor.TopLeft, new Vector2(30, 80), size).Owner;
        ui.Label(box, "Online Host Heading", t["online.host"], UiAnchor.Top, new Vector2(0, 12), new Vector2(430, 40), 30f, MainMenuPalette.Ink, bold: true);
        var choice = box.AddComponent<OnlineHostChoice>();
        foreach (var place in ctx.Places)
        {
            // Each place is stored with its number beside its title, so the choice can identify a
            // place without relying on translated text.
            choice.Places.Add((place.Number, place.Title(t)));
        }
        view.HostChoice = choice;
        choice.CountLabel = Stepper(ui, box, "Online Count", 56, choice.FewerPlayers, choice.MorePlayers);
        choice.PlaceLabel = Stepper(ui, box, "Online Place", 108, choice.PreviousPlace, choice.NextPlace);
        view.HostPassword = ui.InputField(box, "Online Host Password Field", t["online.passwordOptional"], 32, UiAnchor.Top, new Vector2(0, 162), new Vector2(420, 50));
        view.HostPassword.Masked = true;
        choice.HostButton = ui.Button(box, "Online Host Button", t["online.hostButton"], UiAnchor.Bottom, new Vector2(0, -14), new Vector2(420, 58), MainMenuPalette.Green,
            view.Host, captionSize: 28f);
    }

    // The label reads first and the two arrows sit together at the end, so left and right stay in the row.
    private static TextLabel Stepper(UiBuilder ui, SceneObject parent, string name, float y, Action down, Action up)
    {
        // The row runs left to right without overlap: the label covers 25 to 320, the down arrow
        // 333 to 385 and the up arrow 393 to 445. A wider label would run under the arrows.
        var label = ui.Label(parent, name, "", UiAnchor.TopLeft, new Vector2(25, y), new Vector2(295, 44), 26f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        ui.Button(parent, name + " Down", "<", UiAnchor.TopLeft, new Vector2(333, y), new Vector2(52, 44), MainMenuPalette.Orange, down, captionSize: 26f);
        ui.Button(parent, name + " Up", ">", UiAnchor.TopLeft, new Vector2(393, y), new Vector2(52, 44), MainMenuPalette.Orange, up, captionSize: 26f);
        return label;
    }
}
