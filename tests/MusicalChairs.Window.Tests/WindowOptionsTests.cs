/*
 * Checks window and sound options across separate launches of the game that share a data folder.
 * Each test changes settings in a first run, by button presses or by --set, and reads back the
 * settings.json it leaves. A second run on the same folder then shows what is carried over.
 * Captures add the window's real size to what the file claims.
 */
using System.Text.Json;

namespace MusicalChairs.Window.Tests;

public class WindowOptionsTests
{
    /// <summary>
    /// Reads the "ints" object afresh on each call, so call it after the run whose result is
    /// wanted. It throws if the file or the object is missing or a value is not a 32-bit integer.
    /// </summary>
    private static Dictionary<string, int> StoredInts(string data)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return doc.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    [SkippableFact]
    public void Options_set_on_the_card_in_the_window_hold_at_once_and_at_the_next_launch()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        string first = Path.Combine(data, "first.png");
        // The presses are listed in the order a player would make them, with the card's own button
        // ahead of the controls on it.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "40", "--mute", "--data-dir", data,
            "--press", "Options Button", "--press", "Window Size Smaller Button", "--press", "Frame Limit Lower Button",
            "--press", "Music Volume Down Button", "--capture", first);
        Assert.True(code == 0, output);
        var shot = Png.Read(first);
        // The picture shows that the window itself shrank; the checks below show that the same
        // size was stored.
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        var stored = StoredInts(data);
        Assert.Equal((960, 540, 90), (stored["WindowWidth"], stored["WindowHeight"], stored["MusicVolume"]));
        Assert.Equal(60, stored["FrameLimit"]);

        // This launch passes no presses and no size, so a 960 by 540 picture has to come from the
        // stored settings.
        string second = Path.Combine(data, "second.png");
        (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "20", "--mute", "--data-dir", data, "--capture", second);
        Assert.True(code == 0, output);
        shot = Png.Read(second);
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // Reading the file again shows that starting and closing the game did not put back other
        // values.
        Assert.Equal((90, 60), (StoredInts(data)["MusicVolume"], StoredInts(data)["FrameLimit"]));
    }

    [SkippableFact]
    public void A_window_left_where_no_monitor_is_opens_on_one_and_a_kept_place_is_kept()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "20", "--mute", "--data-dir", data,
            "--set", "WindowX=40000", "--set", "WindowY=30000", "--set", "WindowWidth=800", "--set", "WindowHeight=450");
        Assert.True(code == 0, output);
        var stored = StoredInts(data);
        // The upper bound lies well below the 40000 and 30000 asked for, so a position stored
        // unchanged fails.
        Assert.InRange(stored["WindowX"], 0, 16000);
        Assert.InRange(stored["WindowY"], 0, 16000);
        // Moving the window must leave its requested size alone.
        Assert.Equal((800, 450), (stored["WindowWidth"], stored["WindowHeight"]));

        (int x, int y) = (stored["WindowX"] / 2, stored["WindowY"] / 2);
        (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--frames", "20", "--mute", "--data-dir", data,
            "--set", $"WindowX={x}", "--set", $"WindowY={y}");
        Assert.True(code == 0, output);
        stored = StoredInts(data);
        // Halving moves the place towards the origin: 240 and 135 would become 120 and 67. Unless
        // a coordinate was 0, it differs from the first run's, so a match is not just the old
        // value left in the file.
        Assert.Equal((x, y), (stored["WindowX"], stored["WindowY"]));
    }
}
