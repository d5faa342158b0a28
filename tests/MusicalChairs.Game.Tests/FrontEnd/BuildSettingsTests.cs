/*
 * Tests how BuildSettings.Load reads a JSON settings file, falls back to defaults and reports
 * problems to the log. Most tests write their text into a temporary folder through LoadText and
 * then compare the values and the number of log lines; the last two load real settings files
 * instead. xUnit builds a new instance for each case, so folder and log start empty every time.
 */
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Tests.FrontEnd;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("build-settings-").FullName;
    private readonly MemoryLogSink log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Null writes no file, so Load is given a path where nothing exists.
    /// </summary>
    private BuildSettings LoadText(string? json)
    {
        string path = Path.Combine(folder, BuildSettings.FileName);
        if (json is not null)
        {
            File.WriteAllText(path, json);
        }
        return BuildSettings.Load(path, new DiagnosticLog(log));
    }

    [Fact]
    public void ReadsEveryValue()
    {
        var s = LoadText("""
            { "publisherId": "ffffffffffffffffffffffffffffffff", "storeAddress": "https://a.example.com/s",
              "developerPageAddress": "https://a.example.com/d", "advertCooldownSeconds": 45.5 }
            """);

        Assert.Equal(new BuildSettings("ffffffffffffffffffffffffffffffff", "https://a.example.com/s", "https://a.example.com/d", 45.5f), s);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are a missing file, broken syntax, and valid JSON whose root is an array instead
    /// of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void AMissingOrUnreadableFileGivesTheDefaultsAndSaysSo(string? json)
    {
        // Same demands the shared Defaults instance itself, not an equal copy.
        Assert.Same(BuildSettings.Defaults, LoadText(json));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AWrongValueFallsBackAloneAndIsLogged()
    {
        // Three values fall back here: the id is a number, the developer page is absent and the
        // cooldown is negative. That accounts for the three log lines, while the good store
        // address is kept.
        var s = LoadText("""{ "publisherId": 12, "storeAddress": "https://a.example.com/s", "advertCooldownSeconds": -3 }""");

        Assert.Equal(BuildSettings.Defaults.PublisherId, s.PublisherId);
        Assert.Equal("https://a.example.com/s", s.StoreAddress);
        Assert.Equal(BuildSettings.Defaults.DeveloperPageAddress, s.DeveloperPageAddress);
        Assert.Equal(BuildSettings.Defaults.AdvertCooldownSeconds, s.AdvertCooldownSeconds);
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void TheShippedFileIsCompleteAndUsable()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the source
        // copy is read. Past the drive root Parent is null, and the check after the loop fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "MusicalChairs.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        string path = Path.Combine(dir.FullName, "src", "MusicalChairs.Content", "Files", BuildSettings.FileName);

        var s = BuildSettings.Load(path, new DiagnosticLog(log));

        Assert.Empty(log.Lines);
        Assert.True(PublisherId.IsWellFormed(s.PublisherId));
        Assert.NotNull(WebAddress.Parse(s.StoreAddress, out _));
        Assert.NotNull(WebAddress.Parse(s.DeveloperPageAddress, out _));
        Assert.Equal(180f, s.AdvertCooldownSeconds);
    }

    [Fact]
    public void The_shipped_build_settings_carry_a_well_formed_id()
    {
        // Loads from the default path, and the id must also equal the built-in default, so the two
        // have to be changed together.
        var settings = BuildSettings.Load(BuildSettings.DefaultPath, new DiagnosticLog());
        Assert.True(PublisherId.IsWellFormed(settings.PublisherId));
        Assert.Equal(BuildSettings.Defaults.PublisherId, settings.PublisherId);
    }
}
