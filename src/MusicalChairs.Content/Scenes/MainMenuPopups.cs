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
        var card = ui.Card(panel, "Prompt Card", UiAnchor.Center, Vector2.Zero, new Vector2(560, 340)).Owner;
        ui.Label(card, "Prompt Heading", t["rate.heading"], UiAnchor.Top, new Vector2(0, 30), new Vector2(520, 50), 36f,
            MainMenuPalette.Ink, bold: true);
        ui.Label(card, "Prompt Text", t["rate.text"], UiAnchor.Top, new Vector2(0, 90),
            new Vector2(480, 64), 22f, MainMenuPalette.SoftInk).Wrap = true;
        ui.Button(card, "Rate Now Button", t["title.rateUs"], UiAnchor.Bottom, new Vector2(0, -104), new Vector2(400, 68), MainMenuPalette.Orange,
            () =>
            {
                menu.RateUs();
                ctx.Panel(MenuPanel.Prompt).SetActive(false);
            }, captionSize: 32f);
        ui.Button(card, "No Thanks Button", t["rate.noThanks"], UiAnchor.Bottom, new Vector2(0, -26), new Vector2(400, 60), MainMenuPalette.Navy,
            menu.OnNoThanks, captionSize: 26f);
        return panel;
    }

    public static SceneObject BuildSocial(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Social Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(panel, "Social Card", UiAnchor.Center, Vector2.Zero, new Vector2(560, 400)).Owner;
        ui.Label(card, "Social Heading", t["social.heading"], UiAnchor.Top, new Vector2(0, 30), new Vector2(520, 50), 40f, MainMenuPalette.Ink, bold: true);
        ui.Label(card, "Social Text", t["social.text"], UiAnchor.Top, new Vector2(0, 86), new Vector2(480, 34), 22f,
            MainMenuPalette.SoftInk);
        var note = ui.Note(card, "Social Note", UiAnchor.Top, new Vector2(0, 116), new Vector2(480, 28));
        var soon = UiBuilder.Say(note, t["social.later"]);
        ui.Button(card, "Invite Friends Button", t["social.invite"], UiAnchor.Top, new Vector2(0, 150), new Vector2(420, 64), MainMenuPalette.Teal,
            menu.InviteFriends, captionSize: 28f).OnClick(soon);
        ui.Button(card, "Share Game Button", t["social.share"], UiAnchor.Top, new Vector2(0, 226), new Vector2(420, 64), MainMenuPalette.Purple,
            menu.ShareGame, captionSize: 28f).OnClick(soon);
        ui.Button(card, "Social Close Button", t["common.close"], UiAnchor.Bottom, new Vector2(0, -22), new Vector2(240, 56), MainMenuPalette.Navy,
            () => ctx.Panel(MenuPanel.Social).SetActive(false), captionSize: 26f);
        return panel;
    }
}
