/*
 * Plays rounds in process with awkward player names and checks that the human is still found,
 * labelled, seated and saved. A name goes in through SettingOverrides before the scene boots,
 * RoundFlow then drives the round, and Relaunch shuts the world down and reopens its folder to see
 * what was stored. The order matters: settings first, then Boot, then play, and the file is read
 * only after shutdown.
 */
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Whatever name reaches the match (the command line stores any text), the round plays and the store keeps it, to the length of its field.</summary>
public sealed class MatchNameTests
{
    /// <summary>
    /// Several rows copy names the scene may use itself, so a lookup by name could hit the wrong
    /// object. The JSON row would, if written unescaped, close the string and set PlayerPoints to
    /// 999999, which the later check for 500 coins would catch.
    /// </summary>
    public static TheoryData<string, string> AwkwardNames() => new()
    {
        { "empty", "" },
        { "spaces only", "   " },
        { "control characters", "a\0b\u0007\n\tc\u007F" },
        { "right-to-left override", "\u202Eelpoep\u202C" },
        { "arabic with a mark", "\u0645\u0631\u062D\u0628\u0627\u200F" },
        { "emoji and a joined family", "😀👩‍👩‍👧🇯🇵" },
        { "lone high surrogate", "a\uD800b" },
        { "lone low surrogate", "\uDC00" },
        { "10,000 letters", new string('W', 10_000) },
        { "10,000 characters of emoji", string.Concat(Enumerable.Repeat("😀", 5_000)) },
        { "10,000 control characters", new string('\u0001', 10_000) },
        { "a path", "../../settings.json" },
        { "JSON", "\"},\"ints\":{\"PlayerPoints\":999999},\"x\":{\"" },
        { "the camera's name", "Main Camera" },
        { "the tap button's name", MatchNames.TapButton },
        { "a chair's name", "Chair 1" },
        { "a way point's name", "WPoint1" },
        { "a computer player's name", "Tom" },
        { "the label placeholder", "Player A" },
    };

    // Not enumerated at discovery: test-case serialisation would turn half a surrogate pair into U+FFFD.
    [Theory]
    [MemberData(nameof(AwkwardNames), DisableDiscoveryEnumeration = true)]
    public void A_name_given_on_the_command_line_plays_a_round_the_human_can_win_and_survives_a_relaunch(string kind, string name)
    {
        using var world = new GameWorld(stored: s => s.SetInt(GameKeys.PlayerPoints, 500));
        // Null means no complaint: ApplyAll returns a message only when it refuses an assignment.
        Assert.Null(SettingOverrides.ApplyAll(world.Settings, ["PlayerName=" + name]));
        RoundFlow.StoreMatch(world.Settings, 3);
        world.Boot(MatchNames.Scene);

        Assert.False(world.Round!.IsRefused, kind);
        var human = world.Human;
        Assert.NotNull(human);
        // GameWorld.Human returns the first player-tagged object with the stored name. For a name
        // such as Tom, this and the IsAi check prove that it found the person and not a computer
        // player.
        Assert.Same(human, world.Round.RoundPlayers[0]);
        Assert.False(human.GetComponent<PlayerController>()!.IsAi);
        Assert.Contains(RoundFlow.Labels(world), l => l.Text == NameLabel.Fit(Names.Kept(name)));
        Assert.All(RoundFlow.Labels(world), l => Assert.True(ShortLabel(l.Text), Names.Show(l.Text!)));

        Assert.True(RoundFlow.HumanTapsIntoAChair(world), $"{kind}: the tap found no chair for the human");
        Assert.True(RoundFlow.RunToResult(world), $"{kind}: the round was never decided");
        Assert.False(world.Panel!.IsGameLoss, $"{kind}: the seated human lost");
        // The match was stored with 3, and after the won round this setting must read 2. It is
        // checked again after the relaunch to show that the step was saved.
        Assert.Equal(2, world.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Empty(world.Errors);

        // Relaunch shuts the runtime down first, which makes the last save and releases the
        // folder, so the world cannot be stepped after this.
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(Names.AsKept(name), store.GetString(GameKeys.PlayerName));
        Assert.Equal(500, store.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(2, store.GetInt(GameKeys.SinglePlayerMode));
    }

    [Fact]
    public void A_10000_character_name_is_kept_to_its_field_in_the_store_and_the_file()
    {
        string name = string.Concat(Enumerable.Repeat("Wide", 2_500));
        // Equals the cut name only while NameLimit is a multiple of 4. With a limit of 18, 18 / 4
        // gives 4 repeats, 16 letters, while a cut at 18 would end in "Wi".
        string kept = string.Concat(Enumerable.Repeat("Wide", GameKeys.NameLimit / 4));
        using var world = new GameWorld();
        Assert.Null(SettingOverrides.ApplyAll(world.Settings, ["PlayerName=" + name]));
        RoundFlow.StoreMatch(world.Settings, 3);
        world.Boot(MatchNames.Scene);
        world.Step();

        Assert.Single(RoundFlow.Labels(world), l => l.Text == NameLabel.Fit(kept));
        Assert.Same(world.Human, world.Round!.RoundPlayers[0]);
        Assert.Equal(kept, world.Human!.Name);
        Assert.True(RoundFlow.HumanTapsIntoAChair(world));

        // Called for its shutdown, so the file is complete before it is read; the returned store
        // is not needed. The later Dispose does not shut down again.
        world.Relaunch();
        string file = File.ReadAllText(world.SettingsFile);
        Assert.Contains("\"PlayerName\": \"" + kept + "\"", file);
        // The upper bound of 1024 bytes would be broken if the 10,000 letters were stored anywhere
        // in the file.
        Assert.InRange(new FileInfo(world.SettingsFile).Length, kept.Length, 1024);
    }

    /// <summary>
    /// Counts text elements, not chars: the joined family emoji is 8 chars but one element. One
    /// element beyond MaxTextElements is allowed, while null or any control character fails.
    /// </summary>
    private static bool ShortLabel(string? text) =>
        text is not null && new System.Globalization.StringInfo(text).LengthInTextElements <= NameLabel.MaxTextElements + 1 && !text.Any(char.IsControl);
}
