using System.Diagnostics;
using System.Globalization;
using System.Net;
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Online.Server;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.OnlineBench;

/// <summary>
/// The fairness figure: rooms of four bot people with the same reactions, one on each of four links, and how many
/// scrambles each link's people came through with a chair. A fair server gives each link the same share.
/// </summary>
internal static class FairnessRun
{
    private static readonly int[] RoundTrips = [0, 50, 150, 300];

    public static int Run(int rooms, int matches, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var transport = LiteNetTransport.Listen(IPAddress.Loopback, 0, 4 * rooms + 16);
        using var server = new RoomServer(transport, MakeRuntime, new DiagnosticLog(new ConsoleLogSink()), () => clock.Elapsed.TotalSeconds) { MusicSeconds = 6 };
        using var stop = new CancellationTokenSource();
        var serving = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                server.Poll();
                Thread.Sleep(1);
            }
        }) { IsBackground = true, Name = "room server" };
        serving.Start();
        var crowd = new BotCrowd("127.0.0.1", transport.LocalPort, clock);
        // A multiple of four rooms puts each link at each place of the ring equally often.
        rooms = (rooms + 3) / 4 * 4;
        try
        {
            crowd.Fill(rooms, RoundTrips, RoundTrips.Length, matches, budget: 1200);
            bool done = crowd.StepUntil(() => crowd.All.All(m => m.Bot.IsDone), 1200);
            var seats = new int[RoundTrips.Length];
            int scrambles = 0;
            int failed = 0;
            foreach (var room in crowd.Rooms)
            {
                foreach (var member in room)
                {
                    seats[Array.IndexOf(RoundTrips, member.RoundTripMs)] += member.Bot.Seats;
                    failed += member.Bot.Failed ? 1 : 0;
                }
                scrambles += room[0].Bot.RoundsPlayed;
            }
            double ratio = seats.Max() / (double)Math.Max(1, seats.Min());
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fairness: seats per client {string.Join('/', seats)}, max/min {ratio:0.00} ({scrambles} scrambles in {rooms} rooms, round trips {string.Join('/', RoundTrips)} ms, reactions 0.25–0.6 s, {clock.Elapsed.TotalSeconds:0} s{(done ? "" : ", not all finished")}{(failed > 0 ? $", {failed} bots failed" : "")})"));
            return done && failed == 0 ? 0 : 1;
        }
        finally
        {
            stop.Cancel();
            serving.Join();
            crowd.Dispose();
        }
    }

    private static Runtime MakeRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(), SettingsBackend = new MemorySettingsBackend() });
        GameContent.Install(runtime);
        return runtime;
    }
}
