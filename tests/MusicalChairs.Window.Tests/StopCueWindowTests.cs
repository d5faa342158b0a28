using System.Globalization;
using System.Text.RegularExpressions;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Window.Tests;

/// <summary>With the sound off, the round's stop is still on screen the moment the music stops, every round.</summary>
// With the end-to-end run, not beside it: a second match at once would starve its recording.
[Collection(EndToEndCollection.Name)]
public sealed partial class StopCueWindowTests
{
    /// <summary>The cue may trail the music by at most this much wall time.</summary>
    private const long MostLateMs = 50;

    [SkippableFact]
    public void A_muted_windowed_match_shows_the_stop_cue_within_50_ms_of_the_music_stopping_in_every_round()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        string data = GameProcess.NewDataDir();
        var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(6), "--autoplay", "--mute", "--seed", "11", "--data-dir", data,
            "--set", $"{GameKeys.PlayerPoints}=500", "--autoplay-plan", "count=3,environment=1");
        Assert.True(code == 0, output);

        var stops = new List<long>();
        var cues = new List<long>();
        foreach (Match m in MomentLine().Matches(output))
        {
            long at = long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            (m.Groups[1].Value == "stop cue on screen" ? cues : stops).Add(at);
        }
        Assert.True(stops.Count >= 2, $"the match played {stops.Count} rounds:\n{output}");
        Assert.Equal(stops.Count, cues.Count);
        for (int round = 0; round < stops.Count; round++)
        {
            long late = cues[round] - stops[round];
            Assert.True(late is >= 0 and <= MostLateMs, $"round {round + 1}: the cue came {late} ms after the music stopped:\n{output}");
        }
    }

    [GeneratedRegex(@"^autoplay: (music-stop(?:-\d+)?|stop cue on screen) at unix-ms (\d+)", RegexOptions.Multiline)]
    private static partial Regex MomentLine();
}
