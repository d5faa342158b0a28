namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Wrong command lines: one line, exit code 2, the values in it made safe for a terminal, and nothing created or
/// written anywhere (the data folder named does not even appear).
/// </summary>
public sealed class ExeCommandLineTests : IDisposable
{
    private readonly string sandbox = Directory.CreateTempSubdirectory("mc-cli-").FullName;

    public void Dispose() => Directory.Delete(sandbox, recursive: true);

    private string Data => Path.Combine(sandbox, "data");

    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--headless", "--scene", "Nope"], "no scene named 'Nope'" },
        { ["--headless", "--set", "Foo=1"], "unknown setting 'Foo'" },
        { ["--headless", "--set", "PlayerPoints=lots"], "'PlayerPoints' takes a whole number" },
        { ["--bench", "--headless"], "--bench measures the window" },
        { ["--headless", "--fixed-step", "1e-45"], "--fixed-step must be a number of seconds from 0.001 to 1" },
        { ["--headless", "--scene", "\u001B[31mred\u001B[0m\nsecond line"], "no scene named '\\u001B[31mred\\u001B[0m\\nsecond line'" },
        { ["--headless", "--autoplay", "--autoplay-plan", "name=A\u001B[31mB"], "'name=A\\u001B[31mB' is out of range" },
        { ["--capture", "NOFOLDER/x.png", "--frames", "1"], "does not exist (it is not created)" },
        { ["--capture", "/dev/full", "--frames", "1"], "only a regular file is written over" },
        { ["--capture", "SANDBOX", "--frames", "1"], "only a regular file is written over" },
        { ["--capture-dir", "/dev/null"], "is a device, FIFO or socket, not a folder" },
        { ["--capture", @"C:\Users\Ada\shot.png", "--frames", "1"], "looks like a Windows path" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_wrong_command_line_is_one_safe_line_and_touches_nothing(string[] args, string said)
    {
        string[] actual = [.. args.Select(a => a.Replace("NOFOLDER", Path.Combine(sandbox, "missing")).Replace("SANDBOX", sandbox))];
        var run = Exe.Run(Data, actual);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said, run.Output);
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain('\u001B', run.Output);
        Assert.False(Directory.Exists(Data), "the data folder was created before the command line was refused");
        Assert.False(Directory.Exists(Path.Combine(sandbox, "missing")));
    }

    [Theory]
    [InlineData("", "--data-dir needs a folder name")]
    [InlineData("/dev/null", "--data-dir '/dev/null' is a device, FIFO or socket, not a folder")]
    [InlineData("FILE", "is a file, not a folder")]
    [InlineData(@"C:\Users\Ada\MusicalChairs", "looks like a Windows path")]
    public void A_data_folder_that_is_not_one_is_refused_and_the_per_user_folders_stay_untouched(string dataDir, string said)
    {
        string file = Path.Combine(sandbox, "a-file");
        File.WriteAllText(file, "kept");
        var home = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(sandbox, "xdg-data"),
            ["XDG_STATE_HOME"] = Path.Combine(sandbox, "xdg-state"),
        };

        var run = Exe.RunWith(Data, home, "--data-dir", dataDir == "FILE" ? file : dataDir, "--headless", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said, run.Output);
        Assert.False(Directory.Exists(home["XDG_DATA_HOME"]));
        Assert.False(Directory.Exists(home["XDG_STATE_HOME"]));
        Assert.Equal("kept", File.ReadAllText(file));
    }
}
