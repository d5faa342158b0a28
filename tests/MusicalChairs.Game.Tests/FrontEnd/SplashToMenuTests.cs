/*
 * Covers the time from boot until the menu is up: how long the splash lasts, how its letters move,
 * and which advert calls the menu load makes. The splash hands over to the menu after five seconds
 * of game time, so the tests run the clock to just before and just after that point. One test
 * keeps its settings in a real folder on disk to show that they outlive the runtime.
 */
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

public sealed class SplashToMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a folder name of its
    /// own and parallel runs cannot meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mc-fe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the test with the file backend uses the folder, and Directory.Delete would throw
        // for one that was never made.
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

        // The two runs of 4.9 and 0.2 seconds enclose the five-second mark from both sides.
        h.Runner.RunSeconds(4.9f);
        Assert.Equal("Splash", h.SceneName);

        h.Runner.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        h.Step();
        Assert.Equal("0", h.Balance);
        Assert.True(h.PanelShown(MenuPanel.Title));
        Assert.False(h.Menu.PlayerParent!.ActiveSelf);
        // Shut down before reading again; the new backend below has no values in memory, so what
        // it loads must come from the folder.
        h.Runtime.Shutdown();

        // The bank created the balance key, and it reached the folder.
        var reread = new FileSettingsBackend(folder, new DiagnosticLog(), GameKeys.Schema).Load();
        Assert.Equal(0, reread.Ints[GameKeys.PlayerPoints]);
    }

    [Fact]
    public void The_splash_spells_the_title_and_its_letters_hop_in_turn()
    {
        var h = new MenuHarness();
        h.Runtime.Boot();
        // The list can hold empty places, which are dropped here; the remaining letters spell the
        // title without a space.
        var letters = h.Runtime.FindComponent<SplashAnimator>()!.Letters.Where(l => l is not null).Select(l => l!).ToList();
        Assert.Equal("MusicalChairs", string.Concat(letters.Select(l => l.Text)));
        var rest = letters.Select(l => l.Offset.Y).ToList();

        // Letters sit in a row at rest, left to right.
        Assert.All(rest, y => Assert.Equal(rest[0], y, 3));
        Assert.True(letters.Zip(letters.Skip(1)).All(p => p.First.Offset.X < p.Second.Offset.X));

        h.Step(13);
        // Y grows downwards, so the resting height less the present one is positive for a letter
        // in the air.
        var lifted = letters.Select((l, i) => rest[i] - l.Offset.Y).ToList();
        Assert.True(lifted[0] > 1f, "the first letter has not left the ground");
        Assert.True(lifted[0] > lifted[^1], "the letters hop together instead of one after another");
    }

    [Fact]
    public void The_splash_waits_on_game_time_so_a_stopped_clock_holds_it()
    {
        var h = new MenuHarness();
        h.Runtime.Boot();
        h.Runtime.Clock.TimeScale = 0f;
        // Eight seconds would be more than enough if the splash counted frames or real time. The
        // full five are still needed once the clock runs again.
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
        // The expected id is read from the shipped settings, so the test follows the file and
        // checks only the form of the id.
        var shipped = BuildSettings.Load(BuildSettings.DefaultPath, new DiagnosticLog());
        Assert.Matches("^[0-9a-f]{32}$", shipped.PublisherId);
        Assert.Equal("start " + shipped.PublisherId, h.Adverts.Calls[0]);
        Assert.Equal("fetch", h.Adverts.Calls[1]);
    }
}
