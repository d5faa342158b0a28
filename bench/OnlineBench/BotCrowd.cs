using System.Diagnostics;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.OnlineBench;

/// <summary>Rooms of bot clients on one thread: each room's first bot makes it, the others join by its code.</summary>
internal sealed class BotCrowd(string host, int port, Stopwatch clock)
{
    public sealed record Member(OnlineBot Bot, OnlineClient Client, LiteNetTransport Transport, int RoundTripMs, StringWriter Output);

    public List<List<Member>> Rooms { get; } = [];

    public IEnumerable<Member> All => Rooms.SelectMany(r => r);

    private Member Add(string name, OnlineBotPlan plan, int roundTripMs)
    {
        var transport = LiteNetTransport.Connect(host, port, new LinkSimulation(roundTripMs, 0));
        var client = new OnlineClient(transport, new Hello(OnlineProtocol.Version, name, 0, 1), () => clock.Elapsed.TotalSeconds);
        var output = new StringWriter();
        return new Member(new OnlineBot(client, plan, output, p => "place " + p), client, transport, roundTripMs, output);
    }

    /// <summary>
    /// Makes the rooms: for each, a maker, then (once its code is known) the joiners. The links turn round from room
    /// to room, so each link plays from every place in the ring equally often and only the link can make a difference.
    /// </summary>
    public void Fill(int rooms, IReadOnlyList<int> roundTrips, int players, int matches, double budget)
    {
        for (int r = 0; r < rooms; r++)
        {
            var plan = new OnlineBotPlan { Players = players, Place = 1 + r % 4, Matches = matches, Seed = r * 100, WaitForPeople = 120, Budget = budget };
            Rooms.Add([Add($"R{r}P0", plan, roundTrips[r % roundTrips.Count])]);
        }
        StepUntil(() => Rooms.TrueForAll(m => m[0].Bot.Code.Length > 0 || m[0].Bot.IsDone), 60);
        for (int r = 0; r < rooms; r++)
        {
            for (int i = 1; i < players; i++)
            {
                var plan = new OnlineBotPlan { Code = Rooms[r][0].Bot.Code, Matches = matches, Seed = r * 100 + i, Budget = budget };
                Rooms[r].Add(Add($"R{r}P{i}", plan, roundTrips[(r + i) % roundTrips.Count]));
            }
        }
    }

    public bool StepUntil(Func<bool> done, double seconds)
    {
        double until = clock.Elapsed.TotalSeconds + seconds;
        while (clock.Elapsed.TotalSeconds < until)
        {
            foreach (var m in All)
            {
                m.Bot.Step();
            }
            if (done())
            {
                return true;
            }
            Thread.Sleep(1);
        }
        return done();
    }

    public void Dispose()
    {
        foreach (var m in All)
        {
            m.Transport.Dispose();
        }
    }
}
