/*
 * Runs the game from its command line and judges it by exit code, printed text and the files it
 * leaves. Good arguments must end in 0 and bad ones in 2, with or without a window. The test that
 * opens a window is skipped where DISPLAY is unset.
 */
namespace MusicalChairs.Window.Tests;

public class LaunchTests
{
    [Fact]
    public void Headless_run_needs_no_display_and_exits_0()
    {
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--frames", "600", "--data-dir", data);
        // The game's output is the assertion message, so a failed run shows what it printed.
        Assert.True(code == 0, output);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "logs"), "log-*.txt"));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-flag")]
    [InlineData("--fixed-step", "-1")]
    [InlineData("--scene", "Nowhere", "--headless")]
    public void A_wrong_flag_or_value_is_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        // Output joins both streams, so a second non-empty line on either one, such as a stack
        // trace, fails this.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Version_prints_the_one_version_the_build_carries()
    {
        string props = File.ReadAllText(Path.Combine(GameProcess.RepoRoot, "Directory.Build.props"));
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        // A pattern that finds nothing gives an empty group, which stops the test here instead of
        // comparing against an empty version.
        Assert.NotEmpty(version);
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--version");
        Assert.Equal(0, code);
        Assert.Equal(version, output.Trim());
    }

    [SkippableFact]
    public void The_window_opens_runs_60_frames_and_saves_a_capture_of_the_last_one()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        string capture = Path.Combine(data, "last.png");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "60", "--capture", capture, "--data-dir", data);
        Assert.True(code == 0, output);
        var png = Png.Read(capture);
        // No size is passed and the data folder is new, so this is the size the game opens at by
        // default.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.ColourCount() > 8, "the splash shows more than a blank frame");
    }
}
