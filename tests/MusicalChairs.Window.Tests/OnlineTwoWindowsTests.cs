using System.Text.RegularExpressions;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// Two windows of the game on one screen, online through a room server on 127.0.0.1: the host's autoplay makes a room
/// and prints its code, the joiner's types that code, and both play the one match to its result and go home.
/// </summary>
// With the end-to-end run, not beside it: two more windows at once would starve its recording.
[Collection(EndToEndCollection.Name)]
public sealed partial class OnlineTwoWindowsTests
{
    [SkippableFact]
    public void The_host_and_a_joiner_reading_its_printed_code_play_one_match_to_its_result_and_both_exit_0()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display");
        using var server = new RunningGame("--serve", "127.0.0.1:0", "--music-seconds", "6");
        var listening = server.WaitFor(@"room server listening on udp 127\.0\.0\.1:(\d+)", 60);
        Assert.True(listening is not null, "the server did not start:\n" + server.Output);
        string address = "127.0.0.1:" + listening!.Groups[1].Value;

        // A room for three costs what a 3-player match does; a fresh data folder has no coins.
        using var host = new RunningGame("--autoplay", "--mute", "--seed", "31", "--data-dir", GameProcess.NewDataDir(), "--server", address,
            "--set", $"{GameKeys.PlayerPoints}=500", "--set", $"{GameKeys.PlayerName}=Ada",
            "--autoplay-plan", "online=host,people=2,count=3,environment=1");
        var room = host.WaitFor(@"^(?:autoplay: )?room ([A-Z]{5})\b", 180);
        Assert.True(room is not null, "the host printed no room code:\n" + host.Output);
        string code = room!.Groups[1].Value;
        using var joiner = new RunningGame("--autoplay", "--mute", "--seed", "32", "--data-dir", GameProcess.NewDataDir(), "--server", address,
            "--set", $"{GameKeys.PlayerName}=Bo",
            "--autoplay-plan", "online=join,code=" + code);

        int? joined = joiner.Exit(TimeSpan.FromMinutes(8));
        int? hosted = host.Exit(TimeSpan.FromMinutes(2));
        Assert.True(hosted == 0, $"the host exited {hosted?.ToString() ?? "never"}:\n{host.Output}");
        Assert.True(joined == 0, $"the joiner exited {joined?.ToString() ?? "never"}:\n{joiner.Output}");
        // Both saw the same match end, ranked the same.
        string hostResult = Result(host.Output);
        Assert.False(string.IsNullOrEmpty(hostResult), "the host saw no result:\n" + host.Output);
        Assert.Equal(hostResult, Result(joiner.Output));
        Assert.Contains("online round 1: 3 players, playing", host.Output);
        Assert.Contains("online round 1: 3 players, playing", joiner.Output);
        // The result ranks the two people, whoever did better first.
        Assert.Matches("ranking (Ada > Bo|Bo > Ada)$", hostResult);
        server.Terminate();
        Assert.Equal(0, server.Exit(TimeSpan.FromSeconds(30)));
    }

    /// <summary>The result line without its times: "after R rounds, winner W, ranking A > B".</summary>
    private static string Result(string output) => ResultLine().Match(output) is { Success: true } m ? m.Groups[1].Value + ", ranking " + m.Groups[2].Value : "";

    [GeneratedRegex(@"online result (?:won|lost) (after .*?), ranking (.*?) at unix-ms", RegexOptions.Multiline)]
    private static partial Regex ResultLine();
}
