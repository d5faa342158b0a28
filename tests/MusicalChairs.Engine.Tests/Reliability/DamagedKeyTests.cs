/*
 * Checks that one bad value in settings.json costs only its own key. Each test writes a main file
 * and a .bak copy, opens a SettingsStore over a FileSettingsBackend and then reads values, log
 * lines and the files left in the folder. Files must be in place before Open, and a store is
 * closed before the next one opens on the same folder, as successive launches would do.
 */
using System.Text;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>
/// A settings file that is whole but holds a bad value (wrong type, out of range, stored twice, broken text): only
/// that key falls back to its default; every other key survives, the file as it was is kept aside once, one warning.
/// </summary>
public sealed class DamagedKeyTests : IDisposable
{
    /// <summary>
    /// Tells the backend which kind each key must have, so that a well-formed value in the wrong
    /// section counts as damaged too.
    /// </summary>
    private static readonly Dictionary<string, SettingKind> Schema = new(StringComparer.Ordinal)
    {
        ["PlayerPoints"] = SettingKind.Int,
        ["TotoalPlayers"] = SettingKind.Int,
        ["PlayerName"] = SettingKind.String,
    };

    private const string Good = "\"PlayerPoints\":900";
    /// <summary>
    /// Leaves the strings object open on purpose, so a row can add another key before closing it.
    /// </summary>
    private const string Name = "\"strings\":{\"PlayerName\":\"Ada\"";

    /// <summary>
    /// xUnit makes a new instance for each test and each row, so every case works in a folder of
    /// its own, which Dispose removes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mc-keys-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string MainFile => Path.Combine(dir, "settings.json");

    /// <summary>
    /// Each row gives a label, the file text and the key to be lost; PlayerPoints is 900
    /// throughout. In interpolated strings a doubled brace stands for one, so four at the end close
    /// two objects. When a key appears twice, as 3 and then 7, neither value wins. Nesting of 7 or
    /// 100,000 levels must likewise cost one key, not the whole file.
    /// </summary>
    public static TheoryData<string, string, string> Files() => new()
    {
        { "a count as text", $"{{\"format\":1,\"ints\":{{{Good}}},{Name},\"TotoalPlayers\":\"x\"}}}}", "TotoalPlayers" },
        { "a number as a string", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":\"5\"}},{Name}}}}}", "TotoalPlayers" },
        { "beyond 32 bits", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":99999999999}},{Name}}}}}", "TotoalPlayers" },
        { "a fraction", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":2.5}},{Name}}}}}", "TotoalPlayers" },
        { "a key twice", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":3,\"TotoalPlayers\":7}},{Name}}}}}", "TotoalPlayers" },
        { "a key in both sections", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":3}},{Name},\"TotoalPlayers\":\"3\"}}}}", "TotoalPlayers" },
        { "half a surrogate pair", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":4}},\"strings\":{{\"PlayerName\":\"\\ud800\"}}}}", "PlayerName" },
        { "a name as a number", $"{{\"format\":1,\"ints\":{{{Good},\"PlayerName\":5}}}}", "PlayerName" },
        { "a name 7 deep", $"{{\"format\":1,\"ints\":{{{Good}}},\"strings\":{{\"PlayerName\":[[[[[[[1]]]]]]]}}}}", "PlayerName" },
        { "a name 100,000 deep", $"{{\"format\":1,\"ints\":{{{Good}}},\"strings\":{{\"PlayerName\":{new string('[', 100_000)}{new string(']', 100_000)}}}}}", "PlayerName" },
        { "a count as nested objects", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":{{\"a\":{{\"b\":{{\"c\":[{{}}]}}}}}}}},{Name}}}}}", "TotoalPlayers" },
        { "a count as null", $"{{\"format\":1,\"ints\":{{{Good},\"TotoalPlayers\":null}},{Name}}}}}", "TotoalPlayers" },
        { "a name as true", $"{{\"format\":1,\"ints\":{{{Good}}},\"strings\":{{\"PlayerName\":true}}}}", "PlayerName" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_value_costs_only_its_key(string kind, string file, string damagedKey)
    {
        byte[] original = Encoding.UTF8.GetBytes(file);
        File.WriteAllBytes(MainFile, original);
        // The backup holds 100 where the main file holds 900, so reading 900 proves that the main
        // file was used and not replaced as a whole by its backup.
        byte[] backup = SettingsJson.Serialize(new SettingsSnapshot { Ints = { ["PlayerPoints"] = 100 } });
        File.WriteAllBytes(MainFile + ".bak", backup);

        var (store, log) = Open();
        Assert.True(store.GetInt("PlayerPoints") == 900, $"{kind}: the good key was lost");
        // The backup has no value for this key either, so the key is simply absent.
        Assert.False(store.HasKey(damagedKey), $"{kind}: the damaged key was taken");
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(damagedKey, warning.Message);
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Opening a damaged file must leave the backup as it was.
        Assert.Equal(backup, File.ReadAllBytes(MainFile + ".bak"));
        store.Close();

        // Kept aside once: the next launch finds a clean file.
        (store, log) = Open();
        Assert.Empty(log.Lines);
        Assert.Equal(900, store.GetInt("PlayerPoints"));
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        // A changed value makes the store write again, and that save moves the previous main file
        // into the backup. The backup should then hold 900, not the new 950 or the original 100.
        store.SetInt("PlayerPoints", 950);
        Assert.True(store.SaveIfChanged());
        store.Close();
        // The damaged file never becomes the last-known-good copy.
        var lastGood = SettingsJson.Read(File.ReadAllBytes(MainFile + ".bak"), Schema);
        Assert.Empty(lastGood.DamagedKeys);
        Assert.Equal(900, lastGood.Snapshot!.Ints["PlayerPoints"]);
    }

    /// <summary>
    /// 1e99 does not fit an int, so the balance comes from the backup as 880. The other keys differ
    /// between the two files, and 6 and "Bea" show that the main file still wins for them.
    /// </summary>
    [Fact]
    public void A_damaged_balance_takes_the_last_good_copys_balance_and_keeps_the_files_other_keys()
    {
        File.WriteAllText(MainFile, "{\"format\":1,\"ints\":{\"PlayerPoints\":1e99,\"TotoalPlayers\":6},\"strings\":{\"PlayerName\":\"Bea\"}}");
        File.WriteAllBytes(MainFile + ".bak", SettingsJson.Serialize(new SettingsSnapshot
        {
            Ints = { ["PlayerPoints"] = 880, ["TotoalPlayers"] = 2 },
            Strings = { ["PlayerName"] = "Ada" },
        }));

        var (store, log) = Open();

        Assert.Equal(880, store.GetInt("PlayerPoints"));
        Assert.Equal(6, store.GetInt("TotoalPlayers"));
        Assert.Equal("Bea", store.GetString("PlayerName"));
        Assert.Contains("last-known-good", Assert.Single(log.Lines).Message);
        store.Close();
    }

    /// <summary>
    /// Stands for one launch. The sink is new each time, so lines from an earlier launch are not
    /// counted, and backend and store write to the same log.
    /// </summary>
    private (SettingsStore, MemoryLogSink) Open()
    {
        var sink = new MemoryLogSink();
        var log = new DiagnosticLog(sink);
        return (new SettingsStore(new FileSettingsBackend(dir, log, Schema), log), sink);
    }
}
