/*
 * Checks that settings survive a round trip through the disk. Each test opens a store on its own
 * temporary folder, changes or damages what is there, closes it and usually opens another to see
 * what a later launch reads. All stores of one test log to the same sink, so its lines cover every
 * launch so far. Limits are passed only where a test is about them.
 */
using System.Text;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>
/// What the game writes it can read back: text is stored without needless escaping, settings a launch could not
/// read are never written (the file on disk stays as it was), values keep to their key's limits on read as on
/// write, and a file that goes bad again and again leaves one damaged copy, not a pile.
/// </summary>
public sealed class WrittenIsReadableTests : IDisposable
{
    /// <summary>
    /// A balance from 0 upwards and a name of at most 16 characters; Motto has no entry and is not
    /// limited.
    /// </summary>
    private static readonly SettingLimits Limits = new(
        new Dictionary<string, (int, int)> { ["PlayerPoints"] = (0, int.MaxValue) },
        new Dictionary<string, int> { ["PlayerName"] = 16 });

    private readonly string dir = Directory.CreateTempSubdirectory("mc-readable-").FullName;
    private readonly MemoryLogSink sink = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string MainFile => Path.Combine(dir, "settings.json");

    private SettingsStore Open(SettingLimits? limits = null) =>
        new(new FileSettingsBackend(dir, new DiagnosticLog(sink)), new DiagnosticLog(sink), limits);

    [Theory]
    [InlineData('<')]
    [InlineData('é')]
    [InlineData('&')]
    public void Text_of_200000_characters_is_written_as_itself_and_read_back(char c)
    {
        string text = new(c, 200_000);
        var store = Open();
        store.SetString("Motto", text);
        store.Close();

        Assert.True(new FileInfo(MainFile).Length < 200_000 * Encoding.UTF8.GetByteCount([c]) + 200, "the text was escaped");
        var again = Open();
        Assert.Equal(text, again.GetString("Motto"));
        again.Close();
        Assert.DoesNotContain(sink.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Settings_too_large_to_read_back_are_not_written_and_the_file_on_disk_stays()
    {
        var store = Open();
        store.SetInt("PlayerPoints", 500);
        Assert.True(store.SaveIfChanged());
        byte[] before = File.ReadAllBytes(MainFile);

        // The text alone fills MaxBytes, so with the JSON around it the file would be over the
        // limit.
        store.SetString("Motto", new string('x', SettingsJson.MaxBytes));
        Assert.False(store.SaveIfChanged());
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("reads back"));
        // Closing with the unsaved change still pending must not write it either, as the byte
        // comparison shows.
        store.Close();

        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        var again = Open();
        Assert.Equal(500, again.GetInt("PlayerPoints"));
        again.Close();
    }

    [Fact]
    public void A_balance_below_0_and_an_overlong_name_keep_to_their_limits_on_read_and_on_write()
    {
        // The space before the closing quotes keeps the value's opening quote apart from them, and
        // TrimEnd removes it again. The balance is the lowest int, so it is readable but below its
        // limit.
        File.WriteAllText(MainFile, """{"format":1,"ints":{"PlayerPoints":-2147483648},"strings":{"PlayerName":" """.TrimEnd() + new string('<', 200_000) + "\"}}");
        var store = Open(Limits);
        Assert.Equal(0, store.GetInt("PlayerPoints"));
        Assert.Equal(new string('<', 16), store.GetString("PlayerName"));
        // One warning for each of the two keys brought back within its limits.
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Warning));

        // Adding to the corrected 0 gives 50; adding to the stored value would have left a large
        // debt.
        store.SetInt("PlayerPoints", store.GetInt("PlayerPoints") + 50);
        Assert.Equal(50, store.GetInt("PlayerPoints"));
        store.SetInt("PlayerPoints", -1);
        Assert.Equal(0, store.GetInt("PlayerPoints"));
        // The note symbol takes two UTF-16 units but counts as one character, so 15 letters fit
        // beside it, 17 units in all. The unpaired half at the end falls beyond the cut.
        store.SetString("PlayerName", "\ud83c\udfb5" + new string('a', 20) + "\ud800");
        Assert.Equal("\ud83c\udfb5" + new string('a', 15), store.GetString("PlayerName"));
        store.SetString("Motto", "a\ud800b");
        store.Close();

        // Opened without limits, so the 0 must come from the file itself. The unpaired surrogate
        // in Motto was stored as the replacement character.
        var again = Open();
        Assert.Equal(0, again.GetInt("PlayerPoints"));
        Assert.Equal("a\ufffdb", again.GetString("Motto"));
        again.Close();
    }

    [Fact]
    public void A_file_that_goes_bad_launch_after_launch_leaves_one_damaged_copy()
    {
        for (int launch = 0; launch < 5; launch++)
        {
            File.WriteAllText(MainFile, "{ not settings " + launch);
            // The backup is bad as well, so no launch finds anything to recover from.
            File.WriteAllText(MainFile + ".bak", "{ nor this " + launch);
            Open().Close();
            Thread.Sleep(5);
        }
        // The last of the launches 0 to 4 is the one kept, so a newer damaged copy replaces the
        // older. The pattern does not match the backup's damaged copy, which is counted
        // separately.
        Assert.Equal("{ not settings 4", File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"))));
        Assert.Single(Directory.GetFiles(dir, "settings.json.bak.damaged-*"));
    }
}
