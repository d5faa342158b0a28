/*
 * Tests the publisher id rule from two sides. Random near misses compare the validator with an
 * independent regular expression, and then refused ids are fed to a booted runtime's advert
 * service to see that it stays off and logs one error without the id. Failing samples are printed
 * through an escaping helper, since many hold characters that can't be seen.
 */
using System.Text.RegularExpressions;
using CsCheck;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Engine.Tests.Security;

public sealed partial class PublisherIdTests
{
    /// <summary>
    /// Each is appended to 32 valid characters, so the tail alone makes the id wrong.
    /// </summary>
    private static readonly string[] Tails = ["\n", "\r\n", " ", "\0", "\u200B"];

    // Near misses are where a validator goes wrong: capitals, the next letter, digits of other scripts, full-width
    // letters, a trailing line break (which "$" would let through), NUL, and lengths around 32.
    private static readonly Gen<string> NearlyAnId = Gen.Frequency(
        (3, Gen.Char["0123456789abcdef"].Array[32].Select(c => new string(c))),
        (4, Gen.Char["0123456789abcdefABCDEFg \n\0\u0663\uFF41\u00E9"].Array[30, 34].Select(c => new string(c))),
        (2, Gen.Char["0123456789abcdef"].Array[32].Select(Gen.Int[0, Tails.Length - 1].Select(i => Tails[i])).Select((c, tail) => new string(c) + tail)),
        (1, Gen.String));

    [Fact]
    public void An_id_is_accepted_exactly_when_it_is_32_lowercase_hexadecimal_characters()
    {
        NearlyAnId.Sample(id => Assert.Equal(Strict().IsMatch(id), PublisherId.IsWellFormed(id)), iter: 20_000, print: Printable);
    }

    [Fact]
    public void A_refused_id_turns_adverts_off_and_never_reaches_the_log()
    {
        // Ids have at least 8 characters, so one is unlikely to turn up by chance in the log
        // message checked below.
        Gen.Char["0123456789abcdefXYZ\n\r{}%<>"].Array[8, 40].Select(c => new string(c)).Where(id => !PublisherId.IsWellFormed(id)).Sample(id =>
        {
            // Sink and runtime are new for each sample, because the single-line check would
            // otherwise count earlier samples' errors.
            var sink = new MemoryLogSink();
            var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink) });
            runtime.Scenes.SetBuildList([new SceneEntry("Menu", _ => { })]);
            runtime.Boot();
            // Opening a card throws, so an advert that starts despite the refusal fails the
            // sample.
            var adverts = new HouseAdvertService(runtime, _ => throw new InvalidOperationException("no card may open"), 0f);
            adverts.Start(id);
            adverts.FetchRewardedVideo();

            Assert.False(adverts.IsInterstitialAvailable());
            Assert.False(adverts.IsRewardedVideoAvailable());
            // One line for both calls: fetching after the refused start must not log again.
            var line = Assert.Single(sink.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.DoesNotContain(id, line.Message);
            Assert.DoesNotContain('\n', line.Message);
        }, iter: 300, print: Printable);
    }

    private static string Printable(string s) => string.Concat(s.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}"));

    /// <summary>
    /// The explicit 0-9 matters: \d would also accept digits of other scripts.
    /// </summary>
    [GeneratedRegex(@"\A[0-9a-f]{32}\z")]
    private static partial Regex Strict();
}
