/*
 * Starts the game on a settings file given as raw bytes, with a good backup beside it, and checks
 * which of the two each value came from. A row of EditedFiles names the expected Outcome, and the
 * test uses it to choose its checks on the warnings, the stored values and the copy kept aside. It
 * then reads the balance from the menu's label, clicks a button, and relaunches to see that the
 * second start is quiet.
 */
using System.Text;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// A settings file edited by hand into something the game never writes: the game still opens its menu, either
/// with the file's values or with the last good copy (one warning, the file kept aside), and never crashes.
/// </summary>
public sealed class EditedSettingsFileTests
{
    /// <summary>
    /// Its values differ from those in the edited files (300 against 900 points, country 7 against
    /// 9), so a value read back shows its source.
    /// </summary>
    private const string Backup = """{"format":1,"ints":{"PlayerPoints":300,"PlayerCountry":7},"strings":{"PlayerName":"Ada"}}""";

    /// <summary>What the launch makes of the file: the backup instead, the file less its damaged keys, or the file as it is.</summary>
    public enum Outcome
    {
        /// <summary>
        /// The whole file is given up, so even its readable keys are not used.
        /// </summary>
        Backup,
        /// <summary>
        /// The readable keys stay; a damaged one takes the backup's value if the backup has it.
        /// </summary>
        KeysDropped,
        /// <summary>
        /// Read without a warning, and no copy is put aside.
        /// </summary>
        AsItIs,
        /// <summary>Every key read, a value outside what its key may hold brought within it (one warning).</summary>
        KeptInRange,
    }

    /// <summary>
    /// The rows are bytes because some are not valid UTF-8 or carry a byte order mark. The last
    /// number is the balance to expect: 900 where the file's own can be read, 300 where it comes
    /// from the backup, 0 where it was raised into range. For example, 2147483648 is one more than
    /// an int holds, so the balance falls back to 300 while the file's country 9 stays. A key given
    /// twice counts as damaged: neither 900 nor 0 is taken.
    /// </summary>
    public static TheoryData<string, byte[], Outcome, int> EditedFiles() => new()
    {
        { "escaped half of a surrogate pair", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"a\ud800b"}}"""), Outcome.KeysDropped, 900 },
        { "escaped low half alone", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"\udc00"}}"""), Outcome.KeysDropped, 900 },
        { "half a pair in a key", Utf8("""{"format":1,"ints":{"PlayerPoints":900,"\ud800":1},"strings":{}}"""), Outcome.KeysDropped, 900 },
        { "escaped controls", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":"\u0000\u0007\n"}}"""), Outcome.AsItIs, 900 },
        { "byte order mark", [0xEF, 0xBB, 0xBF, .. Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{}}""")], Outcome.AsItIs, 900 },
        { "UTF-16 text", Encoding.Unicode.GetBytes("""{"format":1,"ints":{"PlayerPoints":900},"strings":{}}"""), Outcome.Backup, 300 },
        { "overlong UTF-8", [.. Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":" """), 0xC0, 0xAF, .. Utf8("\"}}")], Outcome.KeysDropped, 900 },
        { "a country as text", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerCountry":"7"}}"""), Outcome.KeysDropped, 900 },
        { "a name as a number", Utf8("""{"format":1,"ints":{"PlayerPoints":900,"PlayerName":5},"strings":{}}"""), Outcome.KeysDropped, 900 },
        { "a balance beyond 32 bits", Utf8("""{"format":1,"ints":{"PlayerPoints":2147483648,"PlayerCountry":9},"strings":{}}"""), Outcome.KeysDropped, 300 },
        { "a balance with a fraction", Utf8("""{"format":1,"ints":{"PlayerPoints":9.5,"PlayerCountry":9},"strings":{}}"""), Outcome.KeysDropped, 300 },
        { "a balance twice", Utf8("""{"format":1,"ints":{"PlayerPoints":900,"PlayerPoints":0,"PlayerCountry":9},"strings":{}}"""), Outcome.KeysDropped, 300 },
        { "a name of 2 MB", Utf8("{\"format\":1,\"ints\":{\"PlayerPoints\":900},\"strings\":{\"PlayerName\":\"" + new string('x', 2 << 20) + "\"}}"), Outcome.Backup, 300 },
        { "deep nesting beside the sections", Utf8("{\"format\":1,\"ints\":{\"PlayerPoints\":900},\"x\":" + new string('[', 5000) + new string(']', 5000) + "}"), Outcome.AsItIs, 900 },
        { "a name nested 5,000 deep", Utf8("{\"format\":1,\"ints\":{\"PlayerPoints\":900},\"strings\":{\"PlayerName\":" + new string('[', 5000) + new string(']', 5000) + "}}"), Outcome.KeysDropped, 900 },
        { "a name nested 7 deep", Utf8("""{"format":1,"ints":{"PlayerPoints":900},"strings":{"PlayerName":[[[[[[[1]]]]]]]}}"""), Outcome.KeysDropped, 900 },
        { "a balance below 0", Utf8("""{"format":1,"ints":{"PlayerPoints":-2147483648,"PlayerCountry":9},"strings":{}}"""), Outcome.KeptInRange, 0 },
    };

    /// <summary>
    /// The rows are not listed at discovery, which keeps the 2 MB one out of the test list; the
    /// kind is put into the balance message to tell which row failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditedFiles), DisableDiscoveryEnumeration = true)]
    public void The_menu_opens_with_the_files_values_or_the_last_good_copy_and_one_warning(string kind, byte[] file, Outcome outcome, int expectedPoints)
    {
        // Both files must be in the folder before the game opens its settings.
        using var world = new GameWorld(dataFolder: data =>
        {
            File.WriteAllText(Path.Combine(data, "settings.json.bak"), Backup);
            File.WriteAllBytes(Path.Combine(data, "settings.json"), file);
        });
        world.Boot(SceneNames.MainMenu);
        world.Step(3);

        int points = world.Settings.GetInt(GameKeys.PlayerPoints);
        Assert.True(points == expectedPoints, $"{kind}: balance {points}, expected {expectedPoints}");
        var asides = Directory.GetFiles(world.Folders.Data, "settings.json.damaged-*");
        var warnings = world.Log.Lines.Where(l => l.Level != LogLevel.Info).ToList();
        switch (outcome)
        {
            case Outcome.Backup:
                Assert.Contains("settings file unreadable", Assert.Single(warnings).Message);
                Assert.Equal("Ada", world.Settings.GetString(GameKeys.PlayerName));
                break;
            case Outcome.KeysDropped:
                // The file's good keys stay (its country 9 where it has one); a damaged key is the backup's (country 7).
                int country = kind == "a country as text" ? 7 : file.AsSpan().IndexOf("\"PlayerCountry\":9"u8) >= 0 ? 9 : 0;
                // Country 9 is searched for in the raw bytes. A row with no country at all expects
                // 0, not the backup's 7: the backup fills in for damaged keys, not for absent
                // ones.
                Assert.Equal(country, world.Settings.GetInt(GameKeys.PlayerCountry));
                Assert.Contains("every other key kept", Assert.Single(warnings).Message);
                break;
            case Outcome.KeptInRange:
                Assert.Contains("outside what it may hold", Assert.Single(warnings).Message);
                Assert.Equal(9, world.Settings.GetInt(GameKeys.PlayerCountry));
                break;
            default:
                Assert.Empty(warnings);
                break;
        }
        if (outcome is Outcome.AsItIs or Outcome.KeptInRange)
        {
            // A value brought into range still gives a warning but leaves no copy aside.
            Assert.Empty(asides);
        }
        else
        {
            // Exactly one copy, byte for byte what was written, so the player's edit can still be
            // recovered.
            Assert.Equal(file, File.ReadAllBytes(Assert.Single(asides)));
        }
        Assert.Equal(points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), world.Control<TextLabel>("Coin Balance").Text);
        world.Click("Single Player Button");

        // The damage has to be dealt with at the first start: the next one logs nothing and reads
        // the same balance.
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(points, store.GetInt(GameKeys.PlayerPoints));
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
