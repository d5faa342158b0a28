using System.Text.Json;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Window.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection : ICollectionFixture<EndToEndFixture>
{
    // Alone, so no other test's window or sound gets into the recording.
    public const string Name = "end to end";
}

/// <summary>
/// The product a player runs: the real exe in a window with a sound device, driven through its menus and one
/// match by the autoplay (see <see cref="EndToEndFixture"/>), checked on what it showed, played and stored.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class EndToEndTests(EndToEndFixture fixture)
{
    [SkippableFact]
    public void The_run_comes_home_and_exits_0_with_no_error_in_the_log()
    {
        var run = fixture.Get();
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(run.Outcome, new[] { "won", "lost" });
        var expected = new List<string> { "menu", "setup", "environment" };
        for (int round = 1; round <= run.Rounds; round++)
        {
            foreach (string moment in (string[])["music-start", "music", "music-stop", "scramble", "result"])
            {
                expected.Add(EndToEndRun.InRound(moment, round));
            }
        }
        expected.AddRange(["home", "done"]);
        Assert.Equal(expected, run.Moments.Select(m => m.What).Where(expected.Contains));

        var logs = Directory.GetFiles(Path.Combine(run.DataDir, "logs"), "*.txt");
        Assert.Single(logs);
        var errors = File.ReadAllLines(logs[0]).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    [SkippableFact]
    public void Every_capture_shows_a_picture_and_something_new()
    {
        var run = fixture.Get();
        var names = CaptureNames(run);
        Assert.Equal(names.Select(n => n.File), Directory.GetFiles(run.CapturesDir).Select(Path.GetFileName).Order());
        Png? previous = null;
        foreach (var (file, _) in names)
        {
            var png = Png.Read(Path.Combine(run.CapturesDir, file));
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.ColourCount() > 64, $"{file} holds only {png.ColourCount()} colours");
            double spread = SpreadAroundMean(png);
            Assert.True(spread > 10, $"{file} is nearly one flat colour (mean deviation {spread:0.0})");
            if (previous is not null)
            {
                double change = png.Difference(previous);
                Assert.True(change > 2, $"{file} is nearly the same as the capture before it (mean difference {change:0.00})");
            }
            previous = png;
        }
    }

    [SkippableFact]
    public void The_match_captures_show_the_ground_of_the_chosen_place()
    {
        var run = fixture.Get();
        int chosen = EndToEndFixture.Place - 1;
        var inMatch = CaptureNames(run).Where(n => n.Moment.StartsWith("music", StringComparison.Ordinal)
            || n.Moment.StartsWith("scramble", StringComparison.Ordinal) || n.Moment.StartsWith("result", StringComparison.Ordinal)).ToList();
        Assert.Equal(3 * run.Rounds, inMatch.Count);
        foreach (var (file, _) in inMatch)
        {
            var shares = EndToEndGround.Shares(Png.Read(Path.Combine(run.CapturesDir, file)));
            string seen = string.Join(", ", shares.Select((s, i) => $"{i + 1}: {s:P1}"));
            Assert.True(shares[chosen] >= 0.25, $"{file}: too little of place {chosen + 1}'s ground ({seen})");
            for (int i = 0; i < shares.Length; i++)
            {
                Assert.True(i == chosen || shares[i] * 3 < shares[chosen], $"{file}: place {i + 1}'s ground competes ({seen})");
            }
        }
    }

    [SkippableFact]
    public void Music_sounds_while_it_plays_and_its_source_is_silent_through_the_scramble()
    {
        var run = fixture.Get();
        var recording = fixture.Recording ?? throw new InvalidOperationException("no recording was made");
        long end = run.RecordingStoppedAt ?? throw new InvalidOperationException("the recording was not stopped while the game still played");
        // The recording's last sample was heard at `end`; the game printed its moments on the same wall clock.
        double Seconds(long unixMs) => recording.Seconds - (end - unixMs) / 1000.0;
        for (int round = 1; round <= run.Rounds; round++)
        {
            double start = Seconds(run.At(EndToEndRun.InRound("music-start", round)));
            double stop = Seconds(run.At(EndToEndRun.InRound("music-stop", round)));
            Assert.True(start > 0 && stop - start > 3,
                $"round {round}: the recording ({recording.Seconds:0.0} s) does not cover the music ({start:0.0} to {stop:0.0} s)");

            var music = recording.Loudness(start + 0.4, stop - 0.4);
            int loud = music.Count(r => r >= 0.01);
            Assert.True(loud >= 0.9 * music.Count, $"round {round}: only {loud} of {music.Count} windows of the music are above -40 dBFS");

            // The scramble has its own sounds now; the music's source alone must stay silent, as the game measured it.
            var peak = run.Moments.Single(m => m.What.StartsWith("music-source-peak ", StringComparison.Ordinal)
                && m.What.EndsWith($" round {round}", StringComparison.Ordinal));
            double level = double.Parse(peak.What.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(level < 0.001, $"round {round}: the music source played during the scramble, up to {level:0.0000}");
        }
    }

    [SkippableFact]
    public void The_sound_never_drops_out_from_the_first_sound_to_the_last_but_where_a_round_stops_the_music()
    {
        var run = fixture.Get();
        var recording = fixture.Recording ?? throw new InvalidOperationException("no recording was made");
        long end = run.RecordingStoppedAt ?? throw new InvalidOperationException("the recording was not stopped while the game still played");
        double Seconds(long unixMs) => recording.Seconds - (end - unixMs) / 1000.0;
        // The game is meant to fall silent from the music stopping until the next round's music (or, after the last
        // round, the menu's) begins: the scramble, the result panel and a click on it; and while an advert card holds
        // the game. The margin covers the device's latency and how closely the two clocks are lined up.
        const double margin = 0.3;
        var scrambles = Enumerable.Range(1, run.Rounds)
            .Select(r => (From: Seconds(run.At(EndToEndRun.InRound("music-stop", r))) - margin,
                To: Seconds(run.At(r < run.Rounds ? EndToEndRun.InRound("music-start", r + 1) : "home")) + margin))
            .ToList();
        // An advert card holds the game still, music too, until it is closed.
        var advertsClosed = run.Moments.Where(m => m.What == "advert closed").Select(m => Seconds(m.UnixMs)).ToList();
        // With the run's own sink nothing else's sound fills a gap, so a loaded machine's late refill of a device
        // buffer shows as a few tens of milliseconds of silence; the scheduler's hiccup is not the game falling
        // silent, which lasts longer than three of the sound output's 1024-frame buffers.
        const double shortestDropout = 3 * 1024 / 48000.0 + 0.005;
        var gaps = recording.SilentRuns(shortestDropout, 8 / 32768.0)
            .Where(g => !scrambles.Any(s => g.Start >= s.From && g.Start + g.Length <= s.To))
            .Where(g => !advertsClosed.Any(c => g.Start + g.Length >= c - margin && g.Start + g.Length <= c + 2 * margin))
            .ToList();
        Assert.True(gaps.Count == 0, "the sound drops out where it should play: "
            + string.Join(", ", gaps.Select(g => $"{g.Length * 1000:0} ms at {g.Start:0.00} s")) + $" (silent by design: "
            + string.Join(", ", scrambles.Select(s => $"{s.From:0.00}-{s.To:0.00} s")) + ")");
    }

    [SkippableFact]
    public void The_second_after_a_tap_carries_the_tap_and_the_sitting_down()
    {
        var run = fixture.Get();
        var recording = fixture.Recording ?? throw new InvalidOperationException("no recording was made");
        long end = run.RecordingStoppedAt ?? throw new InvalidOperationException("the recording was not stopped while the game still played");
        var taps = run.Moments.Where(m => m.What == "tap").ToList();
        Assert.NotEmpty(taps);
        foreach (var tap in taps)
        {
            double at = recording.Seconds - (end - tap.UnixMs) / 1000.0;
            var after = recording.Loudness(at, at + 1.2);
            // The pop and the thump with its ding: several tenths of a second well above silence, not one stray window.
            int heard = after.Count(r => r >= 0.01);
            Assert.True(heard >= 3, $"the 1.2 s after the tap at {at:0.00} s: {heard} of {after.Count} windows above -40 dBFS ({string.Join(", ", after.Select(r => r.ToString("0.000")))})");
        }
    }

    [SkippableFact]
    public void No_advert_card_is_closed_from_the_first_music_to_the_final_result_and_at_most_one_in_three_minutes()
    {
        var run = fixture.Get();
        var results = run.Moments.Where(m => m.What.StartsWith("result ", StringComparison.Ordinal)).ToList();
        var closings = run.Moments.Where(m => m.What.StartsWith("closing an advert", StringComparison.Ordinal)).ToList();
        long start = run.At(EndToEndRun.InRound("music-start", 1));
        long final = results[^1].UnixMs;
        Assert.DoesNotContain(closings, c => c.UnixMs > start && c.UnixMs < final);
        for (int i = 1; i < closings.Count; i++)
        {
            Assert.True(closings[i].UnixMs - closings[i - 1].UnixMs >= 180_000, $"two cards {(closings[i].UnixMs - closings[i - 1].UnixMs) / 1000.0:0} s apart");
        }
    }

    [SkippableFact]
    public void The_recording_has_no_sample_at_full_scale()
    {
        fixture.Get();
        var recording = fixture.Recording ?? throw new InvalidOperationException("no recording was made");
        Assert.True(recording.Seconds > 10, $"only {recording.Seconds:0.0} s were recorded");
        Assert.Equal(0, recording.FullScaleSamples());
        Assert.True(recording.Peak() < 0.99, $"the loudest sample is at {recording.Peak():0.000} of full scale");
    }

    [SkippableFact]
    public void The_stored_settings_hold_the_choices_the_balance_and_the_counts()
    {
        var run = fixture.Get();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataDir, "settings.json")));
        var ints = json.RootElement.GetProperty("ints");
        var strings = json.RootElement.GetProperty("strings");
        int count = EndToEndFixture.Count;
        bool won = run.Outcome == "won";
        // The gate charged the count's price; a win pays the award for the count the match started with.
        int balance = EndToEndFixture.StartBalance - PriceGate.Price(count) + (won ? ScoreManager.WinAward(count) : 0);
        Assert.Equal(balance, ints.GetProperty(GameKeys.PlayerPoints).GetInt32());
        if (PriceGate.MarkerKey(count) is string paidOnce)
        {
            Assert.Equal(PriceGate.MarkerValue(count), ints.GetProperty(paidOnce).GetInt32());
        }
        Assert.Equal(count, ints.GetProperty(GameKeys.TotalPlayers).GetInt32());
        // One player fewer after each round won; the round lost keeps its own count.
        Assert.Equal(won ? 1 : count - (run.Rounds - 1), ints.GetProperty(GameKeys.SinglePlayerMode).GetInt32());
        Assert.Equal(count, ints.GetProperty(GameKeys.LastCountButton).GetInt32());
        Assert.Equal(EndToEndFixture.Character, ints.GetProperty(GameKeys.PlayerModel).GetInt32());
        Assert.Equal(EndToEndFixture.Country, ints.GetProperty(GameKeys.PlayerCountry).GetInt32());
        Assert.Equal(EndToEndFixture.Place, ints.GetProperty(GameKeys.Environment).GetInt32());
        Assert.Equal(EndToEndFixture.Name, strings.GetProperty(GameKeys.PlayerName).GetString());
    }

    /// <summary>The captures the run should have saved, in order: numbered files named after their moments.</summary>
    private static List<(string File, string Moment)> CaptureNames(EndToEndRun run)
    {
        var moments = new List<string> { "menu", "setup", "environment" };
        for (int round = 1; round <= run.Rounds; round++)
        {
            moments.AddRange([EndToEndRun.InRound("music", round), EndToEndRun.InRound("scramble", round), EndToEndRun.InRound("result", round)]);
        }
        moments.Add("home");
        return [.. moments.Select((m, i) => ($"{i + 1:00}-{m}.png", m))];
    }

    private static double SpreadAroundMean(Png png)
    {
        var rgb = png.Rgb;
        var mean = new double[3];
        for (int i = 0; i < rgb.Length; i++)
        {
            mean[i % 3] += rgb[i];
        }
        int pixels = rgb.Length / 3;
        for (int c = 0; c < 3; c++)
        {
            mean[c] /= pixels;
        }
        double sum = 0;
        for (int i = 0; i < rgb.Length; i++)
        {
            sum += Math.Abs(rgb[i] - mean[i % 3]);
        }
        return sum / rgb.Length;
    }
}
