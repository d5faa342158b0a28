/*
 * Checks how GameOptions reads stored settings and steps through the offered choices. The reading
 * tests write raw values into an in-memory store and look at what the properties return, since a
 * settings file can be edited by hand. The stepping tests call static methods that work from the
 * current value alone and need no store.
 */
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Options;

public sealed class GameOptionsTests
{
    /// <summary>
    /// A new in-memory store for each call, so no test sees another's settings.
    /// </summary>
    private static GameOptions Fresh() => new(new SettingsStore(new MemorySettingsBackend(), new DiagnosticLog()));

    [Fact]
    public void A_fresh_store_reads_as_the_game_plays_today()
    {
        var o = Fresh();
        Assert.Equal((100, 100, false, false, 0, false), (o.MusicVolume, o.EffectsVolume, o.Muted, o.FullScreen, o.FrameLimit, o.ShowFrameRate));
        Assert.Null(o.WindowSize);
        Assert.Null(o.WindowPosition);
        Assert.False(o.Settings.HasKey(GameKeys.MusicVolume), "reading an option stores nothing");
    }

    /// <summary>
    /// Volumes are clamped to 0 to 100 and the width to its limits. A frame limit is not rounded:
    /// 45 is not an offered value and reads as 0, the display's own rate.
    /// </summary>
    [Theory]
    [InlineData(GameKeys.MusicVolume, 250, 100)]
    [InlineData(GameKeys.MusicVolume, -5, 0)]
    [InlineData(GameKeys.EffectsVolume, 0, 0)]
    [InlineData(GameKeys.FrameLimit, 45, 0)]
    [InlineData(GameKeys.FrameLimit, 30, 30)]
    [InlineData(GameKeys.WindowWidth, 10, GameOptions.MinWidth)]
    [InlineData(GameKeys.WindowWidth, 99999, GameOptions.MaxSide)]
    public void A_hand_edited_value_reads_as_the_nearest_one_allowed(string key, int stored, int read)
    {
        var o = Fresh();
        // Both sides are stored first so that WindowSize has a value to read; the tested key then
        // overwrites its own entry.
        o.Settings.SetInt(GameKeys.WindowWidth, 1280);
        o.Settings.SetInt(GameKeys.WindowHeight, 720);
        o.Settings.SetInt(key, stored);
        int actual = key switch
        {
            GameKeys.MusicVolume => o.MusicVolume,
            GameKeys.EffectsVolume => o.EffectsVolume,
            GameKeys.FrameLimit => o.FrameLimit,
            _ => o.WindowSize!.Value.Width,
        };
        Assert.Equal(read, actual);
    }

    [Fact]
    public void A_window_place_needs_both_corners_and_may_be_left_of_the_first_monitor()
    {
        var o = Fresh();
        o.Settings.SetInt(GameKeys.WindowX, -1500);
        // One coordinate alone gives no position. Negative values are valid, because a monitor can
        // lie to the left of the first one.
        Assert.Null(o.WindowPosition);
        o.Settings.SetInt(GameKeys.WindowY, 40);
        Assert.Equal((-1500, 40), o.WindowPosition);
    }

    /// <summary>
    /// The ends wrap, so one step up from 2560 × 1440 is 960 × 540. A size that is not offered
    /// moves to its neighbour in the step's direction: 1000 × 700 goes up to 1280 × 720 or down to
    /// 960 × 540.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1600, 900)]
    [InlineData(2560, 1440, 1, 960, 540)]
    [InlineData(960, 540, -1, 2560, 1440)]
    [InlineData(1000, 700, 1, 1280, 720)]
    [InlineData(1000, 700, -1, 960, 540)]
    public void Window_sizes_step_to_the_next_offered_one_and_wrap(int w, int h, int step, int nextW, int nextH) =>
        Assert.Equal((nextW, nextH), GameOptions.StepWindowSize((w, h), step));

    /// <summary>
    /// The cycle is 0, 30, 60 and back to 0. The unlisted 45 steps up to 30, just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 30)]
    [InlineData(30, 1, 60)]
    [InlineData(60, 1, 0)]
    [InlineData(30, -1, 0)]
    [InlineData(45, 1, 30)]
    public void Frame_limits_step_through_30_60_and_the_display(int current, int step, int next) =>
        Assert.Equal(next, GameOptions.StepFrameLimit(current, step));
}
