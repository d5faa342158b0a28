/*
 * Feeds generated addresses to the browser service through a launcher that records instead of
 * starting anything, then inspects the start request. A refused address must leave no launch and
 * one warning; an accepted one must reach the launcher once, in normalized form. A second test
 * searches the game's sources as text for places that start processes and compares them with a
 * fixed list.
 */
using System.Diagnostics;
using CsCheck;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Engine.Tests.Security;

/// <summary>Whatever address reaches the browser service, only a plain http or https address is ever handed to the system.</summary>
public sealed class BrowserAddressTests
{
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Launched { get; } = [];

        public void Launch(ProcessStartInfo info) => Launched.Add(info);
    }

    private static readonly string[] Schemes =
        ["http://", "https://", "HTTPS://", "hTtP://", "file://", "file:///", "javascript:", "data:text/html,", "ftp://", "mailto:", "smb://", "\\\\", "//", "", "-", "--", " https://", "\thttp://", "http:/", "https:"];

    private static readonly string[] Hosts =
        ["store.example.com", "127.0.0.1", "[::1]", "user@host", "user:pw@host", "@host", "host:80", "", "exämple.com", "%2e%2e", "host\u0000", "host\n--x", "a b", "ho\u202Est"];

    private static readonly string[] Paths =
        ["", "/", "/apps/musical-chairs", "/../../etc/passwd", "?q=1&r=2", "#frag", "/a b", "/\"; rm -rf ~; \"", "/%00", "/$(id)", "/`id`", "\\..\\x", "/\r\n--new-window"];

    /// <summary>
    /// Joins usable and unusable pieces so that many addresses are nearly right; wholly random
    /// strings would almost never be accepted.
    /// </summary>
    private static readonly Gen<string> Address = Gen.OneOf(
        Gen.Select(Pick(Schemes), Pick(Hosts), Pick(Paths), (s, h, p) => s + h + p),
        Gen.String);

    [Fact]
    public void Only_http_and_https_addresses_reach_the_system_and_as_one_plain_argument()
    {
        // Incremented with Interlocked because samples run on several threads.
        int opened = 0;
        int refused = 0;
        Address.Sample(address =>
        {
            var sink = new MemoryLogSink();
            var launcher = new RecordingLauncher();
            bool ok = new SystemBrowser(new DiagnosticLog(sink), launcher).Open(address);
            if (!ok)
            {
                Interlocked.Increment(ref refused);
                Assert.Empty(launcher.Launched);
                Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning);
                return;
            }
            Interlocked.Increment(ref opened);
            var info = Assert.Single(launcher.Launched);
            Assert.False(info.UseShellExecute);
            // The address has to travel in ArgumentList, where it stays one argument; the single
            // Arguments string would be split on spaces and quotes.
            Assert.Equal("", info.Arguments);
            string handed = info.ArgumentList[^1];
            var uri = new Uri(handed, UriKind.Absolute);
            Assert.True(uri.Scheme is "http" or "https", handed);
            Assert.StartsWith(uri.Scheme + "://", handed);
            // For an input such as "user:pw@host" either refusal or removal of the credentials
            // satisfies the test.
            Assert.Equal("", uri.UserInfo);
            Assert.NotEqual("", uri.Host);
            Assert.DoesNotContain(handed, c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '`');
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal("xdg-open", info.FileName);
                Assert.Single(info.ArgumentList);
            }
        }, iter: 20_000, print: a => string.Concat(a.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}")));
        // Without both counts, a service that refused everything, or a generator that produced
        // only bad addresses, would pass unnoticed.
        Assert.True(opened > 100 && refused > 100, $"{opened} opened, {refused} refused: the addresses did not cover both sides");
    }

    [Fact]
    public void The_only_process_the_game_starts_with_an_outside_value_is_the_address_opener()
    {
        // Every place in the game's code that starts a process; each one is known and argued for.
        var starters = Repository.GameSources
            .Where(f => Repository.Read(f).Contains("Process.Start", StringComparison.Ordinal) || Repository.Read(f).Contains("ProcessStartInfo", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        // The order is ordinal, so "MusicalChairs.Engine" comes before "MusicalChairs/" because
        // '.' sorts before '/'. A new file that mentions either search text fails here until it is
        // listed.
        Assert.Equal(
        [
            "src/MusicalChairs.Engine/Services/IProcessLauncher.cs",
            "src/MusicalChairs.Engine/Services/SystemBrowser.cs",
            "src/MusicalChairs.Engine/Services/SystemProcessLauncher.cs",
            // Asks fontconfig for a font file by a fixed family name.
            "src/MusicalChairs/Backend/FontFiles.cs",
        ], starters);
        Assert.DoesNotContain(Repository.GameSources, f => Repository.Read(f).Contains("UseShellExecute = true", StringComparison.Ordinal));
    }

    /// <summary>
    /// The upper bound of Gen.Int is inclusive, hence the length minus one.
    /// </summary>
    private static Gen<string> Pick(string[] items) => Gen.Int[0, items.Length - 1].Select(i => items[i]);
}
