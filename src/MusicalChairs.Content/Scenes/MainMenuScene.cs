using MusicalChairs.Content.Environments;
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

    /// <summary>The standard menu.</summary>
    public static void Build(Scene scene) => Build(scene, EnvironmentCatalogue.Default);

    /// <summary>The menu with a card for each of <paramref name="places"/> on its environment panel.</summary>
    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        Decor.AddScreenshotCapture(scene);
        var stage = MainMenuStage.Build(scene);
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("Menu Canvas");

        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.Menus = new SceneObject?[Enum.GetValues<MenuPanel>().Length];
        menu.PlayerParent = stage.PlayerParent;
        menu.MultiplayerParent = stage.MultiplayerParent;
        var bank = scene.CreateObject("Score Manager").AddComponent<ScoreManager>();
        scene.CreateObject("Advert Hold").AddComponent<AdvertHold>();
        SoftCardMusic.Add(scene);
        scene.CreateObject("Player Names").AddComponent<PlayerNames>();
        var music = scene.CreateObject("Menu Music").AddComponent<AudioSource>();
        music.Clip = GameMusic.MenuTheme();
        music.Loop = true;
        music.PlayOnAwake = true;

        var ctx = new MainMenuContext(ui, canvas, menu, bank, stage, places);

        // Hierarchy order is drawing order: the screens first, the top bar over them, the pop-ups over everything.
        menu.Menus[(int)MenuPanel.Title] = MainMenuTitlePanel.Build(ctx);
        menu.Menus[(int)MenuPanel.MultiplayerChoice] = MainMenuMultiplayerPanels.BuildChoice(ctx);
        menu.Menus[(int)MenuPanel.Online] = MainMenuOnlinePanel.Build(ctx);
        menu.Menus[(int)MenuPanel.SinglePlayerSetup] = MainMenuSetupPanel.Build(ctx);
        menu.Menus[(int)MenuPanel.Environment] = MainMenuEnvironmentPanel.Build(ctx);
        menu.Menus[(int)MenuPanel.MultiplayerSetup] = MainMenuMultiplayerPanels.BuildSetup(ctx);
        ctx.Party = MainMenuPartyPanel.Build(ctx);
        MainMenuTopBar.Build(ctx);
        // The extras card dims the title like the pop-ups below, so the coin bar goes under its dimming too.
        menu.Menus[(int)MenuPanel.Extras] = ui.Panel(canvas, "Extras Panel", Rgba.Clear).Owner;
        ExtrasPanel.Fill(menu.Menus[(int)MenuPanel.Extras]!);
        menu.Menus[(int)MenuPanel.Prompt] = MainMenuPopups.BuildPrompt(ctx);
        menu.Menus[(int)MenuPanel.Social] = MainMenuPopups.BuildSocial(ctx);

        // Filled, the extras panel is a card over the title: it must take the pointer like the other pop-ups.
        // Empty, it lets clicks through, so showing it can never strand the player.
        var extras = menu.Menus[(int)MenuPanel.Extras]!;
        extras.GetComponent<UiPanel>()!.BlocksPointer = extras.Children.Count > 0;

        foreach (var panel in menu.Menus)
        {
            panel!.SetActive(false);
        }
        // Wired after the top bar exists: both read the same label.
        var env = menu.Menus[(int)MenuPanel.Environment]!.GetComponent<LevelLockSystem>()!;
        env.BalanceText = ctx.Balance;
    }
}
