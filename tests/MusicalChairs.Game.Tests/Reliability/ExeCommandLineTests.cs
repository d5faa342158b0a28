/*
 * Launches the built game with bad and borderline command lines and checks how it answers. Each
 * case works in a temp sandbox, builds its arguments there, runs the exe through Exe and then
 * reads exit code, output and disk. Refusals must give exit code 2 and leave the folders they name
 * uncreated, so the state of the disk after the run matters as much as the message. The last
 * theory covers the accepting side: fixed steps within the range must carry whole matches to a
 * decision.
 */
namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Wrong command lines: one line, exit code 2, the values in it made safe for a terminal, and nothing created or
/// written anywhere (the data folder named does not even appear).
/// </summary>
public sealed class ExeCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own sandbox and leftovers from
    /// one cannot satisfy or spoil another.
    /// </summary>
    private readonly string sandbox = Directory.CreateTempSubdirectory("mc-cli-").FullName;

    public void Dispose() => Directory.Delete(sandbox, recursive: true);

    /// <summary>
    /// Only a path: nothing here creates it, so its existence after a run means the exe made it.
    /// Exe.LogText returns an empty string for a missing folder, which lets refused runs be read
    /// back without an exception.
    /// </summary>
    private string Data => Path.Combine(sandbox, "data");

    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--headless", "--scene", "Nope"], "no scene named 'Nope'" },
        { ["--headless", "--set", "Foo=1"], "unknown setting 'Foo'" },
        { ["--headless", "--set", "PlayerPoints=lots"], "'PlayerPoints' takes a whole number" },
        { ["--bench", "--headless"], "--bench measures the window" },
        { ["--headless", "--fixed-step", "1e-45"], "--fixed-step must be a number of seconds from 0.001 to 0.04" },
        { ["--headless", "--fixed-step", "0,1"], "got '0,1'" },
        { ["--headless", "--fixed-step", "0,01"], "got '0,01'" },
        { ["--headless", "--fixed-step", "1,"], "got '1,'" },
        { ["--headless", "--fixed-step", "1."], "got '1.'" },
        { ["--headless", "--fixed-step", "+0.02"], "got '+0.02'" },
        { ["--headless", "--fixed-step", " 0.02"], "got ' 0.02'" },
        { ["--headless", "--fixed-step", "0.0\u0661"], "written plainly with a point" },
        { ["--headless", "--fixed-step", "0.75"], "from 0.001 to 0.04" },
        { ["--headless", "--fixed-step", "1"], "from 0.001 to 0.04" },
        { ["--headless", "--scene", "\u001B[31mred\u001B[0m\nsecond line"], "no scene named '\\u001B[31mred\\u001B[0m\\nsecond line'" },
        { ["--headless", "--autoplay", "--autoplay-plan", "name=A\u001B[31mB"], "'name=A\\u001B[31mB' is out of range" },
        { ["--autoplay", "--autoplay-plan", "online=join"], "online=join needs code=CODE" },
        { ["--autoplay", "--autoplay-plan", "online=host,code=ABCDE"], "code= is for online=join" },
        { ["--autoplay", "--autoplay-plan", "online=join,code=AB1"], "'code=AB1' is out of range" },
        { ["--autoplay", "--autoplay-plan", "online=join,code=ABCDE,password=" + new string('x', 33)], "'password=(hidden)' is out of range" },
        { ["--headless", "--autoplay", "--autoplay-plan", "online=host"], "online= walks the window's menus" },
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
        // Turns NOFOLDER/x.png into a path under the sandbox's absent "missing" folder, and
        // SANDBOX into the sandbox itself, an existing folder given where a file belongs.
        string[] actual = [.. args.Select(a => a.Replace("NOFOLDER", Path.Combine(sandbox, "missing")).Replace("SANDBOX", sandbox))];
        // Run puts --data-dir with the Data path in front, so the exe has a valid folder it could
        // create before reaching the bad argument.
        var run = Exe.Run(Data, actual);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said, run.Output);
        // Output is stdout followed by stderr, so an extra line on either stream fails here.
        // Dropping empty entries only forgives the closing newline; a raw newline echoed from the
        // scene name would count as a second line.
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain('\u001B', run.Output);
        Assert.False(Directory.Exists(Data), "the data folder was created before the command line was refused");
        Assert.False(Directory.Exists(Path.Combine(sandbox, "missing")));
    }

    [Theory]
    [InlineData("", "--data-dir needs a folder name")]
    [InlineData("/dev/null", "--data-dir '/dev/null' is a device, FIFO or socket, not a folder")]
    [InlineData("FILE", "is a file, not a folder")]
    [InlineData("FILE/sub", "cannot be made: 'FILE' is a file, not a folder")]
    [InlineData("FILE/sub/deeper", "cannot be made: 'FILE' is a file, not a folder")]
    [InlineData("XDG:FILE/sub", "cannot be made: 'FILE' is a file, not a folder")]
    [InlineData(@"C:\Users\Ada\MusicalChairs", "looks like a Windows path")]
    public void A_data_folder_that_is_not_one_is_refused_and_the_per_user_folders_stay_untouched(string dataDir, string said)
    {
        // A real file with known content, so the end of the test can tell whether the exe replaced
        // or changed it.
        string file = Path.Combine(sandbox, "a-file");
        File.WriteAllText(file, "kept");
        // Both per-user locations point at absent sandbox folders. If the exe fell back to them
        // after refusing --data-dir, they would appear there instead of in the tester's own home.
        var home = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(sandbox, "xdg-data"),
            ["XDG_STATE_HOME"] = Path.Combine(sandbox, "xdg-state"),
        };

        string folder = dataDir.Replace("FILE", file);
        if (folder.StartsWith("XDG:", StringComparison.Ordinal))
        {
            // The per-user folder beneath a file, with no --data-dir.
            home["XDG_DATA_HOME"] = folder["XDG:".Length..];
        }
        // RunWith is used because Run would add a valid --data-dir of its own. Data only tells it
        // where to look for logs here. The empty row still reaches the exe as a real, empty
        // argument.
        var run = folder.StartsWith("XDG:", StringComparison.Ordinal)
            ? Exe.RunWith(Data, home, "--headless", "--frames", "1")
            : Exe.RunWith(Data, home, "--data-dir", folder, "--headless", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        // The message must name the file that blocks the way, not the folder asked for: FILE/sub
        // and FILE/sub/deeper both expect the path of a-file.
        Assert.Contains(said.Replace("FILE", file), run.Output);
        Assert.False(Directory.Exists(home["XDG_DATA_HOME"]));
        Assert.False(Directory.Exists(home["XDG_STATE_HOME"]));
        Assert.Equal("kept", File.ReadAllText(file));
    }

    /// <summary>
    /// 0.04 is the upper end of the accepted range, 25 steps a second, and .02 shows that a missing
    /// leading zero is allowed although "1." is refused.
    /// </summary>
    [Theory]
    [InlineData("0.04")]
    [InlineData("0.0333")]
    [InlineData(".02")]
    public void Every_step_the_range_takes_plays_whole_matches_to_their_end(string step)
    {
        // Both runs share one data folder, so the four-person run starts from whatever settings
        // the one-person run left.
        foreach (string people in new[] { "1", "4" })
        {
            var run = Exe.Run(Data, "--headless", "--autoplay", "--matches", "3", "--humans", people, "--seed", "1", "--fixed-step", step);

            Assert.True(run.ExitCode == 0, $"step {step}, {people} people: exit {run.ExitCode}\n{run.Output}");
            Assert.Contains("3 matches: ", run.Output);
            Assert.Contains("0 undecided", run.Output);
        }
    }
}
