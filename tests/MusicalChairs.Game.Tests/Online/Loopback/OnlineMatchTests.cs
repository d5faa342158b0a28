using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

[Collection(LoopbackCollection.Name)]
public class OnlineMatchTests
{
    [Fact]
    public void People_on_links_from_0_to_300_ms_play_one_match_hear_each_stop_together_and_agree_on_its_end()
    {
        using var world = new LoopbackWorld();
        int[] trips = [0, 100, 200, 300];
        var host = world.Bot("Ada", new OnlineBotPlan { Players = 5, Place = 2, Seed = 1, WaitForPeople = 60 }, new LinkSimulation(trips[0], 2));
        Assert.True(world.PumpUntil(() => host.Bot.Code.Length == RoomCode.Length, 10), "no room was made");
        var all = new List<BotRun> { host };
        for (int i = 1; i < trips.Length; i++)
        {
            all.Add(world.Bot("Bo" + i, new OnlineBotPlan { Code = host.Bot.Code, Seed = 1 + i }, new LinkSimulation(trips[i], 2)));
        }
        // When each person hears each round's stop, on the one clock this process shares.
        var heard = new Dictionary<int, List<double>>();
        foreach (var run in all)
        {
            var client = run.Client;
            client.StopHeard += () =>
            {
                int round = client.Round!.Value.Round;
                if (!heard.TryGetValue(round, out var list))
                {
                    heard[round] = list = [];
                }
                list.Add(client.HeardStopAt);
            };
        }
        // Each round's result names the round that was played, as its start did.
        var started = new List<int>();
        var settled = new List<int>();
        host.Client.RoundBegan += s => started.Add(s.Round);
        host.Client.RoundSettled += r => settled.Add(r.Round);
        // The host starts once everyone is in: five players, four people and a computer player.
        Assert.True(world.PumpUntil(() => host.Client.People.People.Count == 4, 20), "the others did not get in");
        host.Client.StartMatch();

        Assert.True(world.PumpUntil(() => all.TrueForAll(b => b.Bot.IsDone), 200), "the match did not end: " + host.Text);

        Assert.All(all, b => Assert.False(b.Bot.Failed, b.Text));
        var endings = all.Select(b => Ending(b.Text)).ToList();
        Assert.All(endings, e => Assert.Equal(endings[0], e));
        Assert.Contains($"online: room {host.Bot.Code}, 4 people, 1 computer players, rtt", host.Text);
        Assert.Equal(started, settled);
        Assert.Equal(Enumerable.Range(1, started.Count), started);
        Assert.NotEmpty(heard);
        foreach (var (round, times) in heard)
        {
            Assert.True(times.Max() - times.Min() <= 0.030, $"round {round}: the stop was heard {1000 * (times.Max() - times.Min()):0} ms apart");
        }
    }

    /// <summary>The match line less this person's own won or lost: rounds and winner, which every client must agree on.</summary>
    private static string Ending(string output)
    {
        string line = output.Split('\n').First(l => l.StartsWith("match 1:", StringComparison.Ordinal)).Trim();
        return line.Replace(", won,", ",", StringComparison.Ordinal).Replace(", lost,", ",", StringComparison.Ordinal);
    }
}
