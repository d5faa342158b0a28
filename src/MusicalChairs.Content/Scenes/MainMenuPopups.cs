/*
 * Builds two pop-up panels for the menu canvas, each a dimmed panel with one centred card. Both
 * builders get their card from PopupCard, then add labels and buttons to it, and the order of
 * those calls is the order down the card. Each returns its panel, which MainMenuScene stores in
 * menu.Menus and then hides until it is wanted.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>Panels 6 (the rating prompt) and 7 (friends): small cards over a dimmed screen.</summary>
public static class MainMenuPopups
{
    public static SceneObject BuildPrompt(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Prompt Panel", MainMenuPalette.Dim).Owner;
        var card = PopupCard(ui, panel, "Prompt Card", 560f);
        ui.Label(card, "Prompt Heading", t["rate.heading"], UiAnchor.Top, Vector2.Zero, new Vector2(520, 50), 36f,
            MainMenuPalette.Ink, bold: true);
        ui.Label(card, "Prompt Text", t["rate.text"], UiAnchor.Top, Vector2.Zero,
            new Vector2(480, 64), 22f, MainMenuPalette.SoftInk).Wrap = true;
        // The panel is looked up at the click, not now: its slot in menu.Menus is filled only
        // after this method returns.
        ui.Button(card, "Rate Now Button", t["title.rateUs"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 68), MainMenuPalette.Orange,
            () =>
            {
                menu.RateUs();
                ctx.Panel(MenuPanel.Prompt).SetActive(false);
            }, captionSize: 32f);
        // Unlike Rate Now, this button has no SetActive here, so any hiding of the panel must come
        // from menu.OnNoThanks.
        ui.Button(card, "No Thanks Button", t["rate.noThanks"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 60), MainMenuPalette.Navy,
            menu.OnNoThanks, captionSize: 26f);
        return panel;
    }

    public static SceneObject BuildSocial(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Social Panel", MainMenuPalette.Dim).Owner;
        var card = PopupCard(ui, panel, "Social Card", 560f);
        ui.Label(card, "Social Heading", t["social.heading"], UiAnchor.Top, Vector2.Zero, new Vector2(520, 50), 40f, MainMenuPalette.Ink, bold: true);
        ui.Label(card, "Social Text", t["social.text"], UiAnchor.Top, Vector2.Zero, new Vector2(480, 34), 22f,
            MainMenuPalette.SoftInk).Wrap = true;
        var note = ui.Note(card, "Social Note", UiAnchor.Top, Vector2.Zero, new Vector2(480, 28));
        // One handler serves both buttons below, so either press puts the same text in the note.
        var soon = UiBuilder.Say(note, t["social.later"]);
        // OnClick adds to the handler given at creation rather than replacing it, so a press runs
        // both InviteFriends and the note.
        ui.Button(card, "Invite Friends Button", t["social.invite"], UiAnchor.Top, Vector2.Zero, new Vector2(420, 64), MainMenuPalette.Teal,
            menu.InviteFriends, captionSize: 28f).OnClick(soon);
        ui.Button(card, "Share Game Button", t["social.share"], UiAnchor.Top, Vector2.Zero, new Vector2(420, 64), MainMenuPalette.Purple,
            menu.ShareGame, captionSize: 28f).OnClick(soon);
        ui.Button(card, "Social Close Button", t["common.close"], UiAnchor.Top, Vector2.Zero, new Vector2(240, 56), MainMenuPalette.Navy,
            () => ctx.Panel(MenuPanel.Social).SetActive(false), captionSize: 26f);
        return panel;
    }

    /// <summary>A card in the middle of the screen whose children stand in one column that the card grows to hold.</summary>
    private static SceneObject PopupCard(UiBuilder ui, SceneObject panel, string name, float width)
    {
        // The 300 is only a starting height, as the column set up next fits the card to its
        // children.
        var card = ui.Card(panel, name, UiAnchor.Center, Vector2.Zero, new Vector2(width, 300)).Owner;
        // The column sits on the card itself, so controls must be direct children of the card to
        // be placed; that is why callers pass zero positions.
        var column = UiStack.Column(card, 30f, 12f);
        (column.GrowWithText, column.Hug, column.Tail) = (true, true, 26f);
        return card;
    }
}
