using System.Globalization;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Client;

/// <summary>
/// Plays a person online as the autoplay does: taps SIT! a human-like reaction after the stop it heard, and
/// again every short moment until the server says it has a chair. It does not wait for a miss to be reported
/// before tapping again, so its taps keep the same rhythm from the stop however far the server is. Prints the
/// room's code (when it made the room), a line per match and the summary.
/// </summary>
public sealed class OnlineBot
{
    private readonly OnlineClient client;
    private readonly OnlineBotPlan plan;
    private readonly TextWriter output;
    private readonly Func<int, string> placeName;
    private readonly Random random;
    private readonly double startedAt;
    private double tapAt = double.PositiveInfinity;
    private double joinedAt = double.NaN;
    private double startAsked = double.NegativeInfinity;
    private bool playing;
    private int rounds;
    private int totalRounds;
    private int people;
    private int computers;

    public OnlineBot(OnlineClient client, OnlineBotPlan plan, TextWriter output, Func<int, string> placeName)
    {
        this.client = client;
        this.plan = plan;
        this.output = output;
        this.placeName = placeName;
        random = new Random(plan.Seed);
        startedAt = client.Now;
        client.Welcomed += OnWelcome;
        client.Joined += OnJoined;
        client.RoomRefused += r => Fail("refused: " + RoomRefusalText.Of(r));
        client.RoundBegan += OnRound;
        client.StopHeard += () =>
        {
            if (client.Round is { } round && round.YourFigure != OnlineProtocol.NoFigure)
            {
                tapAt = client.HeardStopAt + Range(plan.MinReaction, plan.MaxReaction);
            }
        };
        client.TapAnswered += OnTap;
        client.RoundSettled += OnSettled;
        client.MatchEnded += OnMatchOver;
        client.Lost += reason => Fail(reason + "; going home");
    }

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    public int MatchesPlayed { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    /// <summary>Scrambles this bot's person came through with a chair (what the fairness figure counts).</summary>
    public int Seats { get; private set; }

    public int Scrambles { get; private set; }

    /// <summary>Rounds of every match this bot saw to its end.</summary>
    public int RoundsPlayed => totalRounds;

    public string Code { get; private set; } = "";

    /// <summary>One turn: what arrived, and a tap if its moment has come.</summary>
    public void Step()
    {
        if (IsDone)
        {
            return;
        }
        client.Poll();
        double now = client.Now;
        if (now - startedAt > plan.Budget)
        {
            Fail("gave up: the run took longer than it may");
            return;
        }
        if (now >= tapAt)
        {
            tapAt = now + Range(plan.MinRepeat, plan.MaxRepeat);
            client.Tap();
        }
        if (plan.Creates && !playing && !double.IsNaN(joinedAt) && now - startAsked > 2 &&
            (client.People.People.Count >= plan.Players || now - joinedAt >= plan.WaitForPeople || MatchesPlayed > 0))
        {
            startAsked = now;
            client.StartMatch();
        }
    }

    private void OnWelcome()
    {
        if (plan.Creates)
        {
            client.CreateRoom(plan.Players, plan.Place, plan.Password);
        }
        else
        {
            client.JoinRoom(plan.Code!, plan.Password);
        }
    }

    private void OnJoined(RoomJoined joined)
    {
        joinedAt = client.Now;
        Code = joined.Code;
        if (plan.Creates)
        {
            output.WriteLine("room " + joined.Code);
            output.Flush();
        }
    }

    private void OnRound(RoundStart start)
    {
        playing = true;
        if (start.Round == 1)
        {
            rounds = 0;
            people = start.Figures.Count(f => f.IsPerson);
            computers = start.Figures.Count - people;
        }
        rounds = start.Round;
        if (start.YourFigure == OnlineProtocol.NoFigure)
        {
            return;
        }
        Scrambles++;
    }

    private void OnTap(TapResult result)
    {
        if (result.Verdict is TapVerdict.Claimed or TapVerdict.HasChairAlready && client.Round?.Round == result.Round)
        {
            tapAt = double.PositiveInfinity;
        }
    }

    /// <summary>A scramble this person played and did not go out of is a seat won.</summary>
    private void OnSettled(RoundResult result)
    {
        tapAt = double.PositiveInfinity;
        if (client.Round is { } round && round.Round == result.Round && round.YourFigure != OnlineProtocol.NoFigure && !result.PeopleOut.Contains(client.MyName))
        {
            Seats++;
        }
    }

    private void OnMatchOver(MatchOver over)
    {
        playing = false;
        tapAt = double.PositiveInfinity;
        MatchesPlayed++;
        totalRounds += over.Rounds;
        bool won = over.Winner.Length > 0 && over.Winner == client.MyName;
        if (won)
        {
            Won++;
        }
        else
        {
            Lost++;
        }
        var room = client.Room;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"match {MatchesPlayed}: {room?.Players ?? 0} players, {placeName(room?.Place ?? 1).ToLowerInvariant()}, {over.Rounds} rounds, {(won ? "won" : "lost")}, winner {(over.Winner.Length > 0 ? over.Winner : "a computer player")}"));
        output.Flush();
        if (MatchesPlayed >= plan.Matches)
        {
            Finish();
        }
    }

    private void Finish()
    {
        var sync = client.Clock;
        output.WriteLine($"{MatchesPlayed} matches: {Won} won, {Lost} lost, 0 undecided; {totalRounds} rounds");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"online: room {Code}, {people} people, {computers} computer players, rtt {Ms(sync.MinRoundTrip)}–{Ms(sync.MaxRoundTrip)} ms"));
        output.Flush();
        client.Leave();
        IsDone = true;
    }

    private void Fail(string why)
    {
        if (IsDone)
        {
            return;
        }
        output.WriteLine("online: " + why);
        output.Flush();
        Failed = true;
        IsDone = true;
    }

    private static string Ms(double seconds) => double.IsFinite(seconds) ? Math.Round(seconds * 1000).ToString(CultureInfo.InvariantCulture) : "0";

    private double Range(float min, float max) => min + random.NextDouble() * (max - min);
}
