/*
 * Starts the game's executable as a server and four clients and compares what they print. Each
 * step needs text from the one before: the server prints its port, the host needs that port and
 * prints a room code, and the joiners need both. When the bots have exited, their match endings
 * are compared and the server is asked to stop. Every process is recorded as it starts, so the
 * cleanup reaches it when a step fails.
 */
using System.Diagnostics;
using MusicalChairs.Game.Tests.Reliability;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>The real programs: a room server process and four bot client processes, on 127.0.0.1 only.</summary>
[Collection(LoopbackCollection.Name)]
public class BotProcessTests
{
    [Fact]
    public void A_server_and_four_bot_processes_at_0_to_300_ms_with_2_percent_loss_play_one_match_and_print_the_same_end()
    {
        var started = new List<Process>();
        try
        {
            // Port 0 lets the system choose a free port, so the real one has to be read from the
            // server's output.
            var server = Exe.Start(null, "--serve", "127.0.0.1:0", "--music-seconds", "6");
            started.Add(server);
            string listening = ReadUntil(server, "room server listening on udp 127.0.0.1:", 30);
            string port = listening[(listening.LastIndexOf(':') + 1)..];
            string address = "127.0.0.1:" + port;

            var host = Exe.Start(null, "--headless", "--autoplay", "--online", address, "--autoplay-plan", "count=4,name=Ada,environment=3",
                "--loss", "2", "--seed", "1");
            started.Add(host);
            string code = ReadUntil(host, "room ", 30)["room ".Length..];
            // The three joiners get 100, 200 and 300 ms, the names Bot0 to Bot2 and the seeds 2 to
            // 4; the host runs with no added latency and seed 1.
            var joiners = new[] { 100, 200, 300 }.Select((ms, i) => Exe.Start(null, "--headless", "--autoplay", "--online", address, "--room", code,
                "--autoplay-plan", "name=Bot" + i, "--latency", ms.ToString(System.Globalization.CultureInfo.InvariantCulture), "--loss", "2", "--seed", (2 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
            started.AddRange(joiners);
            var bots = joiners.Prepend(host).ToList();
            // All outputs are read while the bots run: a child whose output pipe fills up would
            // block and never exit.
            var outputs = bots.Select(b => b.StandardOutput.ReadToEndAsync()).ToList();

            foreach (var bot in bots)
            {
                Assert.True(bot.WaitForExit(TimeSpan.FromSeconds(180)), "a bot client did not finish");
            }
            var texts = outputs.Select(o => o.Result).ToList();
            // The bot's whole output is the failure message, so a bad exit code can be traced.
            Assert.All(bots.Zip(texts), b => Assert.True(b.First.ExitCode == 0, b.Second));
            var endings = texts.Select(Ending).ToList();
            Assert.All(endings, e => Assert.Equal(endings[0], e));
            Assert.All(texts, t => Assert.Contains($"online: room {code}, 4 people, 0 computer players, rtt", t, StringComparison.Ordinal));

            // Process.Kill would end the server without letting it shut down, so the signal is
            // sent with the kill command, which needs a Unix system.
            Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit(5000);
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(10)), "the server did not stop on SIGTERM");
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            foreach (var p in started)
            {
                // Only processes left over from a failure are killed; one that has exited just
                // needs disposing.
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                }
                p.Dispose();
            }
        }
    }

    /// <summary>Reads lines until one starts with <paramref name="prefix"/>; bounded in time.</summary>
    private static string ReadUntil(Process p, string prefix, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            var line = p.StandardOutput.ReadLineAsync();
            // A null line means the process closed its output; that ends in the same exception as
            // running out of time.
            if (!line.Wait(until - DateTime.UtcNow) || line.Result is null)
            {
                break;
            }
            // Lines that do not match are consumed and lost to later readers of this process.
            if (line.Result.StartsWith(prefix, StringComparison.Ordinal))
            {
                return line.Result.Trim();
            }
        }
        throw new TimeoutException($"no line starting '{prefix}' came");
    }

    /// <summary>
    /// Each client prints its own result, so won or lost is cut out before comparing: "match 1: x,
    /// won, y" and "match 1: x, lost, y" both become "match 1: x, y".
    /// </summary>
    private static string Ending(string output)
    {
        string line = output.Split('\n').First(l => l.StartsWith("match 1:", StringComparison.Ordinal)).Trim();
        return line.Replace(", won,", ",", StringComparison.Ordinal).Replace(", lost,", ",", StringComparison.Ordinal);
    }
}
