using System.Numerics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Play;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>An online match as a player's game shows it: the round scene fed by the server on 127.0.0.1, over a lossy link.</summary>
[Collection(LoopbackCollection.Name)]
public class OnlinePlayTests
{
    /// <summary>Ada hosts a 3-seat room from her game; the bot Bo joins with the code; Ada starts. Returns once the first round is shown.</summary>
    internal static (OnlinePlayer Ada, BotRun Bo) Started(LoopbackWorld world, LinkSimulation link)
    {
        var ada = new OnlinePlayer(world, "Ada", link);
        ada.Client.Welcomed += () => ada.Client.CreateRoom(3, 1, "");
        Assert.True(ada.RunUntil(() => ada.Client.Room is not null, 15), "no room was made");
        var bo = world.Bot("Bo", new OnlineBotPlan { Code = ada.Client.Room!.Value.Code, Seed = 6 });
        Assert.True(ada.RunUntil(() => ada.Client.People.People.Count == 2, 15), "Bo did not join");
        ada.Client.StartMatch();
        Assert.True(ada.RunUntil(() => ada.Client.Round is not null, 15), "the match did not start");
        ada.Host.Begin(ada.Client);
        Assert.True(ada.RunUntil(() => ada.Round is { Figures.Length: 3 }, 15), "the round was not shown");
        return (ada, bo);
    }

    [Fact]
    public void At_five_percent_loss_the_figures_glide_the_people_are_labelled_and_the_result_ranks_them_and_play_again_keeps_the_room()
    {
        using var world = new LoopbackWorld();
        var (ada, bo) = Started(world, new LinkSimulation(60, 5));
        using var _ = ada;
        OnlineRound? seen = null;
        var last = new Vector3[3];
        double lastDrawn = 0;
        float worstExcess = float.NegativeInfinity;
        float worstLag = 0;
        int steps = 0;
        var labels = new HashSet<string>();
        bool flagged = true;
        bool pingShown = false;
        bool calledRight = true;
        var judged = new HashSet<int>();
        void Watch()
        {
            var round = ada.Round;
            if (round is null || round.Figures.Length == 0 || round.IsRefused)
            {
                return;
            }
            if (!ReferenceEquals(round, seen))
            {
                seen = round;
                lastDrawn = double.NaN;
            }
            for (int i = 0; i < round.Figures.Length; i++)
            {
                var position = round.Figures[i].Position;
                if (!double.IsNaN(lastDrawn) && round.DrawnAt > lastDrawn)
                {
                    // The drawn clock runs at most a tenth slower than the local one, which the glide is bounded by.
                    double allowed = OnlineRound.GlideSpeed * (round.DrawnAt - lastDrawn) / (1 - FigureClock.Lean) + 1e-4;
                    worstExcess = Math.Max(worstExcess, (float)(Vector3.Distance(position, last[i]) - allowed));
                    steps++;
                }
                last[i] = position;
                // Gliding never leaves a figure far behind where the server last had it.
                var newest = ada.Client.Poses.At(i, double.MaxValue);
                worstLag = ada.Client.Round is not { } now || now.Round != round.Shown.Round || now.Match != round.Shown.Match ? worstLag
                    : worstLag = Math.Max(worstLag, Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(newest.X, newest.Z)));
                var control = round.Figures[i].GetComponent<PlayerController>()!;
                bool person = round.Shown.Figures[i].IsPerson;
                if (person)
                {
                    labels.Add(control.LabelText());
                    flagged &= control.FlagPicture() is not null;
                }
            }
            lastDrawn = round.DrawnAt;
            // The one called out is the one the server puts out: a person it names, else a computer player.
            if (ada.Host.Settled is { } settled && settled.Round == round.Shown.Round && round.LeftStanding is { } standing && judged.Add(settled.Round))
            {
                int figure = Array.IndexOf(round.Figures, standing);
                calledRight &= settled.PeopleOut.Count > 0 ? settled.PeopleOut.Contains(standing.Name) : !round.Shown.Figures[figure].IsPerson;
            }
            // Each person's ping as the server measures it, kept up to date in the HUD during the match.
            int rtt = ada.Client.People.People.FirstOrDefault(p => p.Name == "Ada").RttMs;
            pingShown |= rtt >= 30 && ada.Runtime.FindComponent<OnlineHud>()!.RowTexts.Any(t => t.StartsWith("Ada · " + rtt + " ms", StringComparison.Ordinal));
        }

        Assert.True(ada.RunUntil(() => ada.Host.Over is not null, 150, Watch), "the match did not end: " + bo.Text);
        Assert.True(steps > 300, "too few frames were drawn to judge: " + steps);
        Assert.True(worstExcess <= 0, $"a figure jumped {worstExcess:0.000} m past what its speed allows");
        Assert.InRange(worstLag, 0, 1f);
        Assert.Equal(["Ada", "Bo"], labels.Order());
        Assert.True(flagged, "a person's label had no flag");
        Assert.True(pingShown, "Ada's row never showed her ping");
        Assert.NotEmpty(judged);
        Assert.True(calledRight, "a round called out someone the server did not put out");

        // The final card ranks the two people and offers Play again beside Home.
        Assert.True(ada.RunUntil(() => ada.Runtime.Ui.Find<TextLabel>("Online Standings") is { IsVisible: true }, 10));
        var over = ada.Host.Over!.Value;
        Assert.Equal(2, over.Ranking.Count);
        string standings = ada.Runtime.Ui.Find<TextLabel>("Online Standings")!.Text;
        Assert.Contains("1. " + over.Ranking[0], standings);
        Assert.Contains("2. " + over.Ranking[1], standings);
        var again = ada.Runtime.Ui.Find<Button>(MatchNames.PlayAgainButton)!;
        Assert.True(again.IsVisible);

        // Ada hosts, so Play again starts the room's next match at once, in the same room.
        string code = ada.Client.Room!.Value.Code;
        again.Click();
        Assert.True(ada.RunUntil(() => ada.Round is { Shown.Match: 2, Figures.Length: 3 }, 20), "the next match did not start");
        Assert.Equal(code, ada.Client.Room!.Value.Code);
        Assert.Null(ada.Host.Over);
    }
}
