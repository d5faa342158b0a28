using MusicalChairs.Content.Music;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The menu scene "MainMenu": the 3D stage behind, then one canvas with the nine panels of the menu and a top bar
/// with the coin balance. Panels are created hidden; the menu shows the title panel at its start.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(Scene scene)
    {
        Decor.AddScreenshotCapture(scene);
        var stage = MainMenuStage.Build(scene);
        var ui = new MainMenuUi(scene);
        var canvas = ui.Canvas("Menu Canvas");

        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.Menus = new SceneObject?[MainMenuContext.PanelCount];
        menu.playerParent = stage.PlayerParent;
        menu.playerparent1 = stage.MultiplayerParent;
        var bank = scene.CreateObject("Score Manager").AddComponent<ScoreManager>();
        scene.CreateObject("Player Names").AddComponent<PlayerNames>();
        var music = scene.CreateObject("Menu Music").AddComponent<AudioSource>();
        music.Clip = GameMusic.MenuTheme();
        music.Loop = true;
        music.PlayOnAwake = true;

        var ctx = new MainMenuContext(ui, canvas, menu, bank, stage);

        // Hierarchy order is drawing order: the screens first, the top bar over them, the pop-ups over everything.
        menu.Menus[0] = MainMenuTitlePanel.Build(ctx);
        menu.Menus[1] = MainMenuMultiplayerPanels.BuildChoice(ctx);
        menu.Menus[2] = MainMenuMultiplayerPanels.BuildOnline(ctx);
        OnlinePanel.Fill(menu.Menus[2]!);
        menu.Menus[3] = MainMenuSetupPanel.Build(ctx);
        menu.Menus[4] = ui.Panel(canvas, "Extras Panel", Rgba.Clear).Owner;
        ExtrasPanel.Fill(menu.Menus[4]!);
        menu.Menus[5] = MainMenuEnvironmentPanel.Build(ctx);
        menu.Menus[8] = MainMenuMultiplayerPanels.BuildSetup(ctx);
        MainMenuTopBar.Build(ctx);
        menu.Menus[6] = MainMenuPopups.BuildPrompt(ctx);
        menu.Menus[7] = MainMenuPopups.BuildSocial(ctx);

        // Filled, the extras panel is a card over the title: it must take the pointer like the other pop-ups.
        // Empty, it lets clicks through, so showing it can never strand the player.
        var extras = menu.Menus[4]!;
        extras.GetComponent<UiPanel>()!.BlocksPointer = extras.Children.Count > 0;

        foreach (var panel in menu.Menus)
        {
            panel!.SetActive(false);
        }
        // Wired after the top bar exists: both read the same label.
        var env = menu.Menus[5]!.GetComponent<LevelLockSystem>()!;
        env.balanceText = ctx.Balance;
    }
}
