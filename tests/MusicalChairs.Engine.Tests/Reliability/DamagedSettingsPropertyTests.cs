/*
 * Damages a serialized settings file, loads it beside an intact backup and checks which of the two
 * the store ended up with. The two snapshots differ in points (700 in the file, 650 in the backup)
 * and in the player's name, and those values tell the sources apart. The property test draws
 * random damage, sorts each case into whole fallback, some keys lost or no loss reported, then
 * saves and inspects the backup again. The second test cuts the file at successive lengths instead
 * of at random.
 */
using CsCheck;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using Xunit.Abstractions;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>Random damage to a real settings file never crashes the load and never costs the good backup.</summary>
public sealed class DamagedSettingsPropertyTests(ITestOutputHelper output)
{
    private static readonly SettingsSnapshot Older = Snapshot(650, "Ada");
    private static readonly SettingsSnapshot Newer = Snapshot(700, "Ada Lovelace");

    private static SettingsSnapshot Snapshot(int points, string name) => new()
    {
        Ints = { ["PlayerPoints"] = points, ["TotoalPlayers"] = 5, ["SinglePlayerMode"] = 5, ["score2"] = 2, ["UnlockEnvironment1"] = 1 },
        Strings = { ["PlayerName"] = name, ["Player1"] = "Tom" },
    };

    /// <summary>
    /// Five kinds of damage: cut short, one byte overwritten, replaced by random bytes, replaced by
    /// zeros, text inserted. Some draws change nothing, such as a cut beyond the end or an empty
    /// insertion, and then the file loads with 700 points.
    /// </summary>
    private static readonly Gen<Func<byte[], byte[]>> Mutation = Gen.OneOf(
        Gen.Int[0, 400].Select<int, Func<byte[], byte[]>>(n => b => b[..Math.Min(n, b.Length)]),
        Gen.Int[0, 400].Select(Gen.Byte).Select<(int, byte), Func<byte[], byte[]>>(t => b =>
        {
            // Works on a copy, so the array passed in keeps its contents.
            var c = (byte[])b.Clone();
            if (c.Length > 0)
            {
                // The remainder keeps the position inside the file: with 150 bytes, a drawn 400
                // lands on byte 100. The length check above it avoids a division by zero.
                c[t.Item1 % c.Length] = t.Item2;
            }
            return c;
        }),
        Gen.Byte.Array[0, 600].Select<byte[], Func<byte[], byte[]>>(r => _ => r),
        Gen.Int[1, 600].Select<int, Func<byte[], byte[]>>(n => _ => new byte[n]),
        Gen.Int[0, 400].Select(Gen.String[0, 20]).Select<(int, string), Func<byte[], byte[]>>(t => b =>
        {
            // A position past the end is clamped to the length, which turns the insertion into an
            // append.
            int at = Math.Min(t.Item1, b.Length);
            return [.. b[..at], .. System.Text.Encoding.UTF8.GetBytes(t.Item2), .. b[at..]];
        }));

    [Fact]
    public void Any_damage_loads_either_the_file_or_its_backup_and_keeps_the_backup()
    {
        // CsCheck runs samples on several threads, hence the interlocked increments and a separate
        // directory for each case.
        int cases = 0;
        int fellBack = 0;
        int keysLost = 0;
        Mutation.Sample(mutate =>
        {
            string dir = Directory.CreateTempSubdirectory("mc-prop-").FullName;
            try
            {
                string main = Path.Combine(dir, "settings.json");
                byte[] backupBytes = SettingsJson.Serialize(Older);
                File.WriteAllBytes(main + ".bak", backupBytes);
                File.WriteAllBytes(main, mutate(SettingsJson.Serialize(Newer)));

                var logSink = new MemoryLogSink();
                var log = new DiagnosticLog(logSink);
                using var backend = new FileSettingsBackend(dir, log);
                var store = new SettingsStore(backend, log);
                int points = store.GetInt("PlayerPoints");
                Interlocked.Increment(ref cases);
                // Damage that cost some keys only says so; those keys may take the backup's values (so the points
                // can read 650 beside the newer name), every other key is the file's own.
                bool someKeysLost = logSink.Lines.Count > 0 && logSink.Lines[0].Message.Contains("every other key kept");
                // Reading 650 is not enough by itself, since a damaged points key can take that
                // value from the backup while the rest of the file is kept.
                bool wholeFileFellBack = !someKeysLost && points == 650;
                if (wholeFileFellBack)
                {
                    Interlocked.Increment(ref fellBack);
                    Assert.Equal("Ada", store.GetString("PlayerName"));
                    Assert.Single(logSink.Lines);
                }
                else if (logSink.Lines.Count > 0)
                {
                    // One warning, the file kept aside once, the backup untouched.
                    Interlocked.Increment(ref keysLost);
                    Assert.True(someKeysLost, Assert.Single(logSink.Lines).Message);
                    Assert.Single(logSink.Lines);
                    Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
                    Assert.Equal(backupBytes, File.ReadAllBytes(main + ".bak"));
                }
                // Adding one makes the value differ from the loaded one, so the save has something
                // to write.
                store.SetInt("PlayerPoints", points + 1);
                store.SaveIfChanged();
                if (wholeFileFellBack)
                {
                    // The save after a whole fallback must not rotate the damaged main file over
                    // the copy that has just rescued the settings.
                    Assert.Equal(backupBytes, File.ReadAllBytes(main + ".bak"));
                }
                // Whatever happened, the last-known-good copy is a clean file.
                Assert.Empty(SettingsJson.Read(File.ReadAllBytes(main + ".bak"), null).DamagedKeys);
            }
            finally
            {
                // The backend is scoped to the try block, so it is disposed before its directory
                // goes.
                Directory.Delete(dir, recursive: true);
            }
        }, iter: 2000);
        output.WriteLine($"damaged files tried: {cases}, restored from backup: {fellBack}, some keys lost: {keysLost}, crashes: 0");
        // The counter rises only after a load and a read have returned, so 2000 means that no case
        // threw on the way.
        Assert.Equal(2000, cases);
        // Guards the generator: if most damage were harmless, the fallback would hardly be tested.
        Assert.True(fellBack > 1500);
    }

    [Fact]
    public void Truncation_at_every_byte_offset_falls_back_to_the_backup()
    {
        byte[] full = SettingsJson.Serialize(Newer);
        // Starts with an empty file and ends with a prefix two bytes short of the whole.
        for (int cut = 0; cut < full.Length - 1; cut++)
        {
            string dir = Directory.CreateTempSubdirectory("mc-cut-").FullName;
            try
            {
                File.WriteAllBytes(Path.Combine(dir, "settings.json.bak"), SettingsJson.Serialize(Older));
                File.WriteAllBytes(Path.Combine(dir, "settings.json"), full[..cut]);
                using var backend = new FileSettingsBackend(dir, new DiagnosticLog());
                var store = new SettingsStore(backend, new DiagnosticLog());
                Assert.True(store.GetInt("PlayerPoints") == 650, $"cut at {cut}");
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
