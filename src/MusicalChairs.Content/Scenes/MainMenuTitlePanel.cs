using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>Panel 0: the game's name and the way in. The turntable shows on the left; the buttons stand on the right.</summary>
public static class MainMenuTitlePanel
{
    public static SceneObject Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Title Panel", Rgba.Clear).Owner;

        // Narrow enough to keep clear of the coin bar in the corner: the words shrink to it rather than run under it.
        var words = ui.Headings(panel, "Title Words", 34f, 900f);
        ui.Label(words, "Game Title", t["title.name"], UiAnchor.Top, Vector2.Zero, new Vector2(620, 110), 96f,
            Rgba.White, bold: true, shadow: true);
        ui.Label(words, "Game Subtitle", t["title.subtitle"], UiAnchor.Top, Vector2.Zero, new Vector2(900, 40), 30f,
            Rgba.FromHex(0xFFF4D6), shadow: true).Wrap = true;

        // A desktop game is left from its title: Quit ends the game as closing the window does (settings kept).
        // It is not the screen's Esc button, so a stray Esc never ends the game, and it stands aside, so the keys
        // and pads start on Play, never on the way out.
        ui.CornerButton(panel, "Quit Button", t["title.quit"], () => ui.Scene.Runtime.QuitRequested = true).Aside = true;

        // The buttons stand on the right, clear of the turntable: Play, then the rest in a column below it.
        var c = ui.Stack(panel, "Title Buttons", UiAnchor.Center, new Vector2(300, 90), new Vector2(420, 400), down: true, StackSizing.Own, gap: 16f,
            StackAlign.Start).Owner;

        ui.Button(c, "Single Player Button", t["title.play"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 96), MainMenuPalette.Green,
            menu.SinglePlayer, captionSize: 44f);

        // Only what leads somewhere: Multiplayer leads to the party on one screen; no Friends button while there is
        // no way to share, and the store buttons only when the build names a real store.
        var store = StoreSettings.Get(ctx.Ui.Scene.Runtime);
        var more = new List<TitleButton>
        {
            new("Multiplayer Button", t["title.multiplayer"], MainMenuPalette.Blue, menu.MultiPlayer),
            new("Extras Button", t["title.extras"], MainMenuPalette.Purple, () => ctx.Panel(MenuPanel.Extras).SetActive(true)),
            new("Options Button", t["title.options"], MainMenuPalette.Navy, () => OptionsPanel.OpenIn(ui.Scene.Runtime)),
        };
        if (WebAddress.IsReal(store.StoreAddress))
        {
            // Rating goes through a short prompt first, so a stray click does not throw the player out to a browser.
            more.Add(new("Rate Us Button", t["title.rateUs"], MainMenuPalette.Orange, () => ctx.Panel(MenuPanel.Prompt).SetActive(true)));
        }
        if (WebAddress.IsReal(store.DeveloperPageAddress))
        {
            more.Add(new("More Games Button", t["title.moreGames"], MainMenuPalette.Pink, menu.MoreGames));
        }
        var rest = ui.Column(c, "More Buttons", UiAnchor.Top, Vector2.Zero, new Vector2(400, 288), 12f);
        foreach (var button in more)
        {
            ui.Button(rest, button.Name, button.Caption, UiAnchor.Top, Vector2.Zero, new Vector2(400, 62), button.Colour, button.Handler, captionSize: 28f);
        }
        return panel;
    }

    private readonly record struct TitleButton(string Name, string Caption, Rgba Colour, Action Handler);
}
