/*
 * Builds two menu panels and wires their buttons. The set-up panel takes the player's name and
 * hands its text widgets to the menu, whose callbacks respond to typing and submitting. Its
 * Continue button moves on to the choice panel, where a local game goes to the party set-up and an
 * online one goes through the menu. Other panels are looked up through the context only when a
 * button is pressed, so they need to exist by the first press, not while these methods run.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>Panels 8 (multiplayer set-up) and 1 (the choice: a local game), the road to the party on one screen, the online panel is built by MainMenuOnlinePanel.</summary>
public static class MainMenuMultiplayerPanels
{
    /// <summary>
    /// Returns the panel object and stores the name label and field on the menu. The Continue
    /// handler finds this panel again through the context, so the returned object has to be the one
    /// known there as MultiplayerSetup.
    /// </summary>
    public static SceneObject BuildSetup(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Multiplayer Setup Panel", Rgba.Clear).Owner;
        ui.CornerButton(panel, "Multiplayer Setup Back Button", t["common.back"], menu.BackToMainMenuFromMultiplayer);
        var side = ui.StageSide(panel, "Multiplayer Side");
        ui.Label(side, "Multiplayer Heading", t["multiplayer.heading"], UiAnchor.Top, Vector2.Zero, new Vector2(500, 50), 38f,
            Rgba.White, bold: true, shadow: true);

        var plate = ui.Element<UiImage>(side, "Multiplayer Name Plate", UiAnchor.Top, Vector2.Zero, new Vector2(350, 56));
        plate.Colour = MainMenuPalette.Ink.WithAlpha(0.7f);
        plate.CornerRadius = 28f;
        // The plate is only a backdrop, so it must not take presses meant for what lies behind it.
        plate.BlocksPointer = false;
        menu.PlayerNameText = ui.Label(plate.Owner, "Multiplayer Player Name", t.Get("multiplayer.player", "n", t.Number(1)), UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 30f,
            Rgba.White, bold: true);

        var card = ui.Card(panel, "Multiplayer Card", UiAnchor.TopLeft, new Vector2(690, 200), new Vector2(520, 320)).Owner;
        // The column arranges the card's children, which is why they are given zero offsets;
        // changing the order in which they are created changes their order on the card.
        UiStack.Column(card, 24f, 2f);
        ui.Label(card, "Multiplayer Name Heading", t["setup.name"], UiAnchor.Top, Vector2.Zero, new Vector2(464, 34), 24f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        var field = ui.InputField(card, "Multiplayer Name Field", t["setup.name"], MainMenuSetupPanel.NameLimit, UiAnchor.Top,
            Vector2.Zero, new Vector2(464, 52));
        // Each edit and the final submit go to different menu methods, and the typed text passed
        // to both handlers is ignored here.
        field.OnValueChanged(_ => menu.OnPlayerNameChanged());
        field.OnSubmit(_ => menu.OnMultiplayerNameChange());
        menu.PlayerNameField = field;

        // Room under the name, then the way on.
        ui.Image(card, "Multiplayer Card Space", UiAnchor.Top, Vector2.Zero, new Vector2(464, 94), null, Rgba.Clear).BlocksPointer = false;
        ui.Button(card, "Multiplayer Continue Button", t["multiplayer.continue"], UiAnchor.Top, Vector2.Zero, new Vector2(464, 72),
            MainMenuPalette.Blue, () =>
            {
                // The stage's multiplayer objects are hidden along with the panel, since they are
                // separate from it and would otherwise stay on show behind the choice.
                ctx.Panel(MenuPanel.MultiplayerChoice).SetActive(true);
                ctx.Stage.MultiplayerParent.SetActive(false);
                ctx.Panel(MenuPanel.MultiplayerSetup).SetActive(false);
            }, captionSize: 32f);
        return panel;
    }

    /// <summary>
    /// Returns the choice panel. The card sizes itself to its column, so a longer translation makes
    /// the card taller instead of running past its edge.
    /// </summary>
    public static SceneObject BuildChoice(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Multiplayer Choice Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(panel, "Multiplayer Choice Card", UiAnchor.Center, new Vector2(0, 30), new Vector2(560, 460)).Owner;
        // One column down the card that the card grows to hold: each way in with its line under it, then back.
        var column = UiStack.Column(card, 28f, 10f);
        (column.GrowWithText, column.Hug, column.Tail) = (true, true, 28f);
        ui.Label(card, "Multiplayer Choice Heading", t["multiplayer.how"], UiAnchor.Top, Vector2.Zero, new Vector2(520, 60), 34f,
            MainMenuPalette.Ink, bold: true);
        ui.Button(card, "Local Game Button", t["multiplayer.local"], UiAnchor.Top, Vector2.Zero, new Vector2(440, 76), MainMenuPalette.Green,
            () =>
            {
                // The menu is told of the local game before this panel closes and the party set-up
                // opens. Party is read at the press, so it may be set after this panel is built.
                menu.LocalGame();
                panel.SetActive(false);
                ctx.Party?.Open();
            }, captionSize: 32f);
        // Wrapping lets a long translation take more than one row, and the growing column makes
        // room for it.
        ui.Label(card, "Local Game Line", t["multiplayer.localLine"], UiAnchor.Top, Vector2.Zero,
            new Vector2(500, 30), 20f, MainMenuPalette.SoftInk).Wrap = true;
        ui.Button(card, "Online Game Button", t["multiplayer.online"], UiAnchor.Top, Vector2.Zero, new Vector2(440, 76), MainMenuPalette.Blue,
            menu.OnlineGame, captionSize: 32f);
        ui.Label(card, "Online Game Line", t["multiplayer.onlineLine"], UiAnchor.Top, Vector2.Zero,
            new Vector2(500, 30), 20f, MainMenuPalette.SoftInk).Wrap = true;
        ui.Button(card, "Multiplayer Choice Back Button", t["multiplayer.backToMenu"], UiAnchor.Top, Vector2.Zero, new Vector2(300, 60),
            MainMenuPalette.Navy, menu.Back, captionSize: 26f);
        return panel;
    }
}
