/*
 * Feeds text through SettingOverrides.ApplyAll into a GameWorld's settings and checks what the
 * store and its file hold afterwards. One test fills the text keys to the limit, saves, and
 * relaunches to read the file back; the other goes one character over and expects the whole
 * command line to be dropped.
 */
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Text from the command line can never make a settings file too large for the next launch to read.</summary>
public sealed class StoredTextSizeTests
{
    /// <summary>
    /// Taken from the schema, so a text setting added later joins the size check by itself.
    /// </summary>
    private static readonly string[] TextKeys = [.. GameKeys.Schema.Where(k => k.Value == SettingKind.String).Select(k => k.Key)];

    [Fact]
    public void Every_text_key_at_its_longest_in_the_costliest_characters_still_makes_a_file_the_next_launch_reads()
    {
        using var world = new GameWorld();
        string longest = new('\u0001', SettingOverrides.MaxTextLength);
        Assert.Null(SettingOverrides.ApplyAll(world.Settings, [.. TextKeys.Select(k => $"{k}={longest}"), "PlayerPoints=321"]));
        world.Settings.SaveIfChanged();
        int whole = TextKeys.Count(k => !IsName(k));
        // The lower bound proves that the escaping really swelled the file; without it the test
        // could pass on text that was cheap to store. The upper bound is the reader's limit.
        Assert.InRange(new FileInfo(world.SettingsFile).Length, 5 * longest.Length * whole + 6 * GameKeys.NameLimit, SettingsJson.MaxBytes);

        // A name is kept to the length its field takes; other text whole.
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(321, store.GetInt(GameKeys.PlayerPoints));
        Assert.All(TextKeys, k => Assert.Equal(IsName(k) ? longest[..GameKeys.NameLimit] : longest, store.GetString(k)));
    }

    /// <summary>
    /// Matches PlayerName itself and keys such as Player1 that end in a digit; PlayerPoints does
    /// not match.
    /// </summary>
    private static bool IsName(string key) => key == GameKeys.PlayerName || (key.StartsWith("Player", StringComparison.Ordinal) && char.IsAsciiDigit(key[^1]));

    [Fact]
    public void Longer_text_is_refused_with_one_line_and_nothing_of_the_command_line_is_stored()
    {
        using var world = new GameWorld();
        // The bad entry stands between two good ones, so the checks below cover both what came
        // before it and what came after.
        string problem = SettingOverrides.ApplyAll(world.Settings,
            ["PlayerPoints=5", "Player1=" + new string('x', SettingOverrides.MaxTextLength + 1), "PlayerName=Ann"])!;

        Assert.Equal($"--set: 'Player1' takes at most {SettingOverrides.MaxTextLength} characters, got {SettingOverrides.MaxTextLength + 1}", problem);
        Assert.False(world.Settings.HasKey(GameKeys.PlayerPoints));
        Assert.False(world.Settings.HasKey(GameKeys.PlayerName));
    }
}
