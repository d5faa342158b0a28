using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// A room's authoritative match: the party's round controller on a headless runtime of its own, stepped at the
/// server clock's pace, the people's figures moved by their taps from the network and the rest by the computer
/// players of single play. It reports each moment to the room, which tells the people.
/// </summary>
public sealed class RoomMatch : IDisposable
{
    public const string Scene = "PartyMode";
    public const float Frame = 1f / 60f;
    public const double SnapshotEvery = 0.05;

    /// <summary>How long a round's result stays up before the next round (or the match's end) comes.</summary>
    public const double ReadSeconds = 2.0;

    private readonly Runtime runtime;
    private readonly OnlineRoom room;
    private readonly PartyMatch match;
    private readonly ClaimQueue claims = new();
    private readonly FigurePose[] poses = new FigurePose[OnlineProtocol.MaxPlayers];
    private PartyRound? round;
    private int seenLoad = -1;
    private bool announced;
    private bool stopped;
    private bool settled;
    private double settledAt;
    private double nextFrame;
    private double nextSnapshot;
    private int playersAtStart;
    private int roundNumber;

    private readonly float? musicSeconds;

    public RoomMatch(Runtime runtime, OnlineRoom room, int number, IReadOnlyList<RoomSeat> seats, int players, int place, double now, float? musicSeconds)
    {
        this.musicSeconds = musicSeconds;
        this.runtime = runtime;
        this.room = room;
        Number = number;
        match = new PartyMatch { TotalPlayers = Math.Max(players, seats.Count), Environment = place };
        foreach (var seat in seats)
        {
            var person = new PartyPerson(seat.Name, seat.Character, match.People.Count, new PartyControl(Engine.Input.Key.None, -1));
            seat.Person = person;
            match.People.Add(person);
        }
        match.Begin();
        PartyHost.Of(runtime).Match = match;
        if (runtime.Scenes.Active is null)
        {
            runtime.Boot(Scene);
            Tune(runtime.FindComponent<PartyRound>());
        }
        else
        {
            runtime.Scenes.LoadScene(Scene);
        }
        nextFrame = now;
    }

    public int Number { get; }

    /// <summary>Frames this match has run, and those it skipped because the server fell behind (a busy machine).</summary>
    public long FramesRun { get; private set; }

    public long FramesSkipped { get; private set; }

    public int Round => match.Round;

    public bool IsOver { get; private set; }

    public PartyMatch Party => match;

    public void Advance(double now)
    {
        for (int steps = 0; nextFrame <= now && steps < 4 && !IsOver; steps++)
        {
            ApplyDueTaps(nextFrame);
            runtime.Step(Frame);
            FramesRun++;
            nextFrame += Frame;
            Observe(now);
        }
        // A server that fell behind skips ahead rather than running the match fast to catch up.
        if (now - nextFrame > 0.1)
        {
            FramesSkipped += (long)((now - nextFrame) / Frame);
            nextFrame = now;
        }
        if (announced && now >= nextSnapshot && !IsOver)
        {
            nextSnapshot = now + SnapshotEvery;
            SendSnapshot(now);
        }
    }

    /// <summary>A tap from a seat's person; its verdict goes back to them now if it is refused, else once applied.</summary>
    public void Tap(RoomSeat seat, Tap tap, double receivedAt, double roundTrip)
    {
        if (round is null || tap.Round != match.Round || settled || seat.Person is not { IsIn: true } person || round.FigureOf(person) < 0)
        {
            room.TapVerdict(seat, tap.Round, TapVerdict.Refused);
            return;
        }
        if (!claims.Offer(round.FigureOf(person), tap.ReactionMs / 1000.0, receivedAt, roundTrip))
        {
            room.TapVerdict(seat, tap.Round, TapVerdict.TooEarly);
        }
    }

    /// <summary>A computer player takes this seat's figure at once (and every round after, unless the person comes back).</summary>
    public void PlayFor(RoomSeat seat, bool byComputer)
    {
        if (round is not null && seat.Person is { } person && round.FigureOf(person) is int figure and >= 0)
        {
            round.ControllerOf(figure).IsAi = byComputer;
        }
    }

    private void ApplyDueTaps(double now)
    {
        if (round is null || !stopped || settled)
        {
            return;
        }
        for (int figure = claims.TakeDue(now); figure >= 0; figure = claims.TakeDue(now))
        {
            var seat = room.SeatOf(round.PersonOf(figure));
            var control = round.ControllerOf(figure);
            if (seat is null || control.IsAi)
            {
                continue;
            }
            // Taps a far player sent before they heard of their chair must not reserve a second one.
            if (control.IsHeadingToChair || control.IsOnChair)
            {
                room.TapVerdict(seat, match.Round, TapVerdict.HasChairAlready);
                continue;
            }
            // A tap before the stop never gets this far: the claim queue refuses it.
            var outcome = control.PlayerTap(musicPlaying: false);
            room.TapVerdict(seat, match.Round, outcome == TapOutcome.Claimed ? TapVerdict.Claimed : TapVerdict.Missed);
        }
    }

    private void Observe(double now)
    {
        if (runtime.Scenes.LoadCount != seenLoad)
        {
            seenLoad = runtime.Scenes.LoadCount;
            round = runtime.FindComponent<PartyRound>();
            Tune(round);
            announced = stopped = settled = false;
            claims.Reset();
            playersAtStart = match.PlayersThisRound;
            roundNumber = match.Round;
        }
        if (round is null || round.IsRefused)
        {
            if (round is { IsRefused: true })
            {
                End(now);
            }
            return;
        }
        var music = round.GetComponent<AudioSource>();
        if (!announced && music is { IsPlaying: true, Clip: { } clip })
        {
            announced = true;
            foreach (var seat in room.Seats)
            {
                PlayFor(seat, seat.IsReplaced || !seat.IsConnected);
            }
            room.RoundBegan(this, round, now + Math.Max(0, clip.LengthSeconds - music.Position));
        }
        if (announced && !stopped && round.IsScramble)
        {
            stopped = true;
            claims.Stop(now, room.SlowestRoundTrip());
            room.MusicStopped(match.Round, now);
        }
        if (!settled && round.IsDecided)
        {
            settled = true;
            settledAt = now;
            // The match has counted on to the next round by now: the result names the one just played.
            room.RoundSettled(this, roundNumber, playersAtStart);
        }
        if (settled && now - settledAt >= ReadSeconds)
        {
            if (match.IsOver)
            {
                End(now);
                return;
            }
            settled = false;
            settledAt = double.PositiveInfinity;
            runtime.Find(MatchNames.NextRoundButton)?.GetComponent<Button>()?.Click();
        }
    }

    /// <summary>Trials and benchmarks may cut the tunes short; the new round has not started yet, so it takes the length.</summary>
    private void Tune(PartyRound? next)
    {
        if (next is not null && musicSeconds is float seconds)
        {
            next.ShortestMusic = seconds;
            next.LongestMusic = seconds * 1.5f;
        }
    }

    private void End(double now)
    {
        IsOver = true;
        room.MatchEnded(this, now);
    }

    private void SendSnapshot(double now)
    {
        if (round is null)
        {
            return;
        }
        var figures = round.Figures;
        int n = Math.Min(figures.Length, poses.Length);
        for (int i = 0; i < n; i++)
        {
            var o = figures[i];
            var forward = o.Forward;
            var control = round.ControllerOf(i);
            poses[i] = new FigurePose { X = o.Position.X, Z = o.Position.Z, Yaw = MathF.Atan2(forward.X, forward.Z), HasChair = control.IsHeadingToChair || control.IsOnChair };
        }
        int taken = 0;
        for (int i = 0; i < round.Chairs.Count && i < 16; i++)
        {
            if (!round.Chairs[i].IsEmptyChair)
            {
                taken |= 1 << i;
            }
        }
        room.Snapshot(match.Round, now, poses.AsSpan(0, n), taken);
    }

    public void Dispose() => runtime.Shutdown();
}
