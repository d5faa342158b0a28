using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class SplashToMenuTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mc-fe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_fresh_data_folder_opens_on_the_splash_and_reaches_the_menu_after_five_seconds_with_no_coins()
    {
        var h = new MenuHarness(new FileSettingsBackend(folder, new DiagnosticLog(), GameKeys.Schema));
        h.Runtime.Boot();
        Assert.Equal("Splash", h.SceneName);

        h.Runner.RunSeconds(4.9f);
        Assert.Equal("Splash", h.SceneName);

        h.Runner.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        h.Step();
        Assert.Equal("0", h.Balance);
        Assert.True(h.PanelShown(0));
        Assert.False(h.Menu.playerParent!.ActiveSelf);
        h.Runtime.Shutdown();

        // The bank created the balance key, and it reached the folder.
        var reread = new FileSettingsBackend(folder, new DiagnosticLog(), GameKeys.Schema).Load();
        Assert.Equal(0, reread.Ints[GameKeys.PlayerPoints]);
    }

    [Fact]
    public void The_splash_waits_on_game_time_so_a_stopped_clock_holds_it()
    {
        var h = new MenuHarness();
        h.Runtime.Boot();
        h.Runtime.Clock.TimeScale = 0f;
        h.Runner.RunSeconds(8f);
        Assert.Equal("Splash", h.SceneName);
        h.Runtime.Clock.TimeScale = 1f;
        h.Runner.RunSeconds(5.1f);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
    }

    [Fact]
    public void Each_menu_load_starts_the_advert_service_and_fetches_a_video_before_any_start_up()
    {
        var h = MenuHarness.AtMenu();
        var shipped = BuildSettings.Load(BuildSettings.DefaultPath, new DiagnosticLog());
        Assert.Matches("^[0-9a-f]{32}$", shipped.PublisherId);
        Assert.Equal("start " + shipped.PublisherId, h.Adverts.Calls[0]);
        Assert.Equal("fetch", h.Adverts.Calls[1]);
    }
}
