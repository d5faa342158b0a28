/*
 * Passes names, numbers and malformed assignments to the built game through --set, then reads the
 * data folder back as a later launch would. Accepted values must play through with no error logged
 * and be found in the store afterwards. Refused ones must end with exit code 2 and leave
 * settings.json byte for byte as it was. Each case has its own temp folder, so the exe runs within
 * a case share state but separate cases do not.
 */
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Names and numbers given to the exe with --set: every match still decided, the log clean, the file whole, a name kept to its field's length.</summary>
public sealed class ExeSetTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("mc-exe-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The long name is 9,990 x's and ten digits, 10,000 characters in all. Only its end has
    /// digits, so the comparison with the kept name also shows which end was cut.
    /// </summary>
    public static TheoryData<string, string> ArgumentNames() => new()
    {
        { "right-to-left marks", "\u200F\u05E9\u05DC\u05D5\u05DD\u202E!" },
        { "emoji", "🎉👩‍👩‍👧🇯🇵" },
        { "controls", "a\u0007b\nc\td\u001B[31m" },
        { "10,000 characters", new string('x', 9_990) + "0123456789" },
        { "an equals sign and an option", "a=b --help" },
        { "a path", "../../../tmp/escaped" },
        { "the camera's name", "Main Camera" },
    };

    [Theory]
    [MemberData(nameof(ArgumentNames))]
    public void Whole_matches_with_the_name_are_decided_and_the_file_holds_it(string kind, string name)
    {
        var run = Exe.Run(data, "--headless", "--autoplay", "--matches", "2", "--seed", "5", "--set", "PlayerName=" + name, "--set", "PlayerPoints=700");

        Assert.True(run.ExitCode == 0, $"{kind}: exit {run.ExitCode}\n{run.Output}");
        Assert.Contains("2 matches: ", run.Output);
        Assert.Contains("0 undecided", run.Output);
        Assert.DoesNotContain(" ERROR ", run.Log);
        // Opens the folder only after the exe has exited. An empty log means the stored file
        // loaded without a single remark.
        var (store, log) = Exe.Open(data);
        Assert.Empty(log.Lines);
        // A name is kept to the length its field takes.
        Assert.Equal(Names.AsKept(name), store.GetString(GameKeys.PlayerName));
        // A lower bound, not equality: the run starts from 700 and the matches may add coins, but
        // must not take any away.
        Assert.True(store.GetInt(GameKeys.PlayerPoints) >= 700);
        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("SinglePlayerMode")]
    public void A_country_without_a_flag_opens_the_menu_and_the_match_with_a_clean_log(string scene)
    {
        // The keys must be spelled exactly as the game knows them, TotoalPlayers included, since
        // an unknown key is refused with exit code 2.
        var run = Exe.Run(data, "--headless", "--scene", scene, "--frames", "900",
            "--set", "PlayerCountry=99", "--set", "PlayerName=Ann", "--set", "SinglePlayerMode=3", "--set", "TotoalPlayers=3");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain(" ERROR ", run.Log);
        Assert.Equal(99, Exe.Open(data).Store.GetInt(GameKeys.PlayerCountry));
    }

    /// <summary>
    /// 99999999999 is all digits but exceeds the int maximum of 2147483647, so it gets the same
    /// answer as a word. Key names are case-sensitive, and "=Ann" fails for its empty key.
    /// </summary>
    public static TheoryData<string, string> WrongAssignments() => new()
    {
        { "PlayerCountry=ninety-nine", "'PlayerCountry' takes a whole number" },
        { "PlayerPoints=99999999999", "'PlayerPoints' takes a whole number" },
        { "PlayerName", "--set expects KEY=VALUE" },
        { "=Ann", "--set expects KEY=VALUE" },
        { "playername=Ann", "unknown setting 'playername'" },
        { "../settings=1", "unknown setting '../settings'" },
        { "PlayerName=" + new string('x', 20_000), $"'PlayerName' takes at most {SettingOverrides.MaxTextLength} characters, got 20000" },
    };

    [Theory]
    [MemberData(nameof(WrongAssignments))]
    public void A_wrong_assignment_is_one_clear_line_and_leaves_the_stored_file_as_it_was(string assignment, string said)
    {
        // This run must succeed first, as it creates the settings.json that the refused run is
        // compared against.
        Assert.Equal(0, Exe.Run(data, "--headless", "--frames", "1", "--set", "PlayerName=Kept", "--set", "PlayerPoints=42").ExitCode);
        byte[] before = File.ReadAllBytes(Path.Combine(data, "settings.json"));

        // A valid assignment comes before the wrong one. If assignments were saved one at a time,
        // PlayerName would turn from Kept to Other and the byte comparison would fail.
        var run = Exe.Run(data, "--headless", "--frames", "1", "--set", "PlayerName=Other", "--set", assignment);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said, run.Output);
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "settings.json")));
    }
}
