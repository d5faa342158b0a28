using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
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
        var panel = ui.Panel(ctx.Canvas, "Title Panel", Rgba.Clear).Owner;

        ui.Label(panel, "Game Title", "Musical Chairs", UiAnchor.Top, new Vector2(0, 34), new Vector2(1000, 110), 96f,
            Rgba.White, bold: true, shadow: true);
        ui.Label(panel, "Game Subtitle", "Grab a chair before the music stops!", UiAnchor.Top, new Vector2(0, 142), new Vector2(900, 40), 30f,
            Rgba.FromHex(0xFFF4D6), shadow: true);

        var column = ui.Element<UiImage>(panel, "Title Buttons", UiAnchor.Center, new Vector2(300, 90), new Vector2(420, 400));
        column.Colour = Rgba.Clear;
        column.BlocksPointer = false;
        var c = column.Owner;

        ui.Button(c, "Single Player Button", "Play", UiAnchor.Top, new Vector2(0, 0), new Vector2(400, 96), MainMenuPalette.Green,
            menu.SinglePlayer, captionSize: 44f);
        ui.Button(c, "Multiplayer Button", "Multiplayer", UiAnchor.Top, new Vector2(0, 112), new Vector2(400, 72), MainMenuPalette.Blue,
            menu.MultiPlayer, captionSize: 32f);

        ui.Button(c, "Extras Button", "Extras", UiAnchor.Top, new Vector2(-104, 202), new Vector2(192, 60), MainMenuPalette.Purple,
            () => ctx.Panel(MenuPanel.Extras).SetActive(true), captionSize: 26f);
        ui.Button(c, "Social Button", "Friends", UiAnchor.Top, new Vector2(104, 202), new Vector2(192, 60), MainMenuPalette.Teal,
            menu.Facebook, captionSize: 26f);
        // Rating goes through a short prompt first, so a stray click does not throw the player out to a browser.
        ui.Button(c, "Rate Us Button", "Rate Us", UiAnchor.Top, new Vector2(-104, 276), new Vector2(192, 60), MainMenuPalette.Orange,
            () => ctx.Panel(MenuPanel.Prompt).SetActive(true), captionSize: 26f);
        ui.Button(c, "More Games Button", "More Games", UiAnchor.Top, new Vector2(104, 276), new Vector2(192, 60), MainMenuPalette.Pink,
            menu.MoreGames, captionSize: 26f);
        ui.Button(c, "Options Button", "Options", UiAnchor.Top, new Vector2(0, 350), new Vector2(400, 56), MainMenuPalette.Navy,
            () => OptionsPanel.OpenIn(ui.Scene.Runtime), captionSize: 26f);
        return panel;
    }
}
