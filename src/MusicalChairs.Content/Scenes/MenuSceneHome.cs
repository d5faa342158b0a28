/*
 * Adds a bottom right button that loads the main menu scene when clicked.
 */
using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>The way back to the main menu from the two carousel scenes.</summary>
public static class MenuSceneHome
{
    public const string ButtonName = "Main Menu Button";

    /// <summary>
    /// EscapeClicks is set by hand because "Main Menu Button" matches none of the names
    /// MenuBackButtons looks for.
    /// </summary>
    public static void Add(UiBuilder ui, SceneObject canvas, Scene scene) =>
        ui.Button(canvas, ButtonName, ui.Texts["common.mainMenu"], UiAnchor.BottomRight, new Vector2(-40, -30), new Vector2(240, 64), MainMenuPalette.Blue,
            () => scene.Runtime.Scenes.LoadScene(SceneNames.MainMenu), captionSize: 28f).EscapeClicks = true;
}
