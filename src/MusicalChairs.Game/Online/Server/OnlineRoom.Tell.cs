/*
 * Sends the room's news to its people: who is there, how rounds start and end, and the figures'
 * poses. Most messages go through Tell to the seats that have a session, while round starts and
 * tap verdicts are addressed to one seat. The running round is kept in fields so that someone who
 * returns midway can be sent the same start. The end of a match clears that state and prepares the
 * seats for the next one.
 */
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Server;

/// <summary>What the room tells its people as the match goes.</summary>
public sealed partial class OnlineRoom
{
    /// <summary>
    /// Filled when a round begins and kept until the next, because SendRound reads them again for a
    /// returning person.
    /// </summary>
    private readonly List<RoundFigure> figures = new(OnlineProtocol.MaxPlayers);
    private readonly List<(float X, float Z)> chairs = new(OnlineProtocol.MaxPlayers);

    public void SendPeople()
    {
        // Host is a search over the seats, so it is looked up once here instead of once per
        // person.
        var host = Host;
        // Round trips are held in seconds and sent in milliseconds: 0.048 becomes 48. A seat
        // without a session reports 0.
        var people = seats.Select(s => new RoomPerson(s.Name, s.Character, s.Country, s == host, s.IsConnected,
            (int)Math.Round((s.Session?.RoundTrip ?? 0) * 1000))).ToList();
        Tell(w => new RoomPeople(people).Write(w));
    }

    /// <summary>
    /// Of is null when no round is running, which keeps SendRound silent.
    /// </summary>
    private (int Match, int Round, double StopAt, PartyRound? Of) current;

    /// <summary>
    /// The round and both lists must be complete before the loop at the end, since SendRound builds
    /// its message from them.
    /// </summary>
    internal void RoundBegan(RoomMatch match, PartyRound round, double stopAt)
    {
        current = (match.Number, match.Round, stopAt, round);
        figures.Clear();
        for (int i = 0; i < round.Figures.Length; i++)
        {
            figures.Add(new RoundFigure(round.Figures[i].Name, round.PersonOf(i) is not null));
        }
        chairs.Clear();
        foreach (var chair in round.Chairs)
        {
            chairs.Add((chair.Owner.Position.X, chair.Owner.Position.Z));
        }
        foreach (var seat in seats)
        {
            SendRound(seat);
        }
    }

    /// <summary>The running round as this seat's person sees it (also for one who comes back in the middle of it).</summary>
    private void SendRound(RoomSeat seat)
    {
        if (seat.Session is { } session && current.Of is { } round && Match is { IsOver: false })
        {
            // YourFigure differs per seat, which is why this message cannot go through Tell. A
            // seat without a person, or whose person has no figure in this round, gets NoFigure.
            int figure = seat.Person is { } p && round.FigureOf(p) is int f and >= 0 ? f : OnlineProtocol.NoFigure;
            server.Send(session, true, w => new RoundStart(current.Match, current.Round, figure, current.StopAt, figures, chairs).Write(w));
        }
    }

    internal void MusicStopped(int round, double at) => Tell(w => new Stop(round, at).Write(w));

    internal void TapVerdict(RoomSeat seat, int round, TapVerdict verdict)
    {
        if (seat.Session is { } session)
        {
            server.Send(session, true, w => new TapResult(round, verdict).Write(w));
        }
    }

    internal void RoundSettled(RoomMatch match, int round, int playersAtStart)
    {
        var party = match.Party;
        // Add returns false for someone already reported, so a person is named only in the round
        // they went out. The query changes the set as it runs, and ToList makes it run exactly
        // once.
        var gone = party.People.Where(p => !p.IsIn && reportedOut.Add(p)).Select(p => p.Name).ToList();
        // Players lost beyond the people named must be computer players. Going from 8 to 7 with
        // nobody named gives 1 > 0, true; with one person named, 1 > 1 is false.
        bool computerOut = playersAtStart - party.PlayersThisRound > gone.Count;
        Tell(w => new RoundResult(round, gone, computerOut, party.IsOver).Write(w));
    }

    private readonly HashSet<PartyPerson> reportedOut = [];

    internal void MatchEnded(RoomMatch match, double now)
    {
        var party = match.Party;
        // Must run before the seats are cleared below, because SeatOf finds a seat by its Person.
        // The name stays empty when the winner has no seat or their seat was replaced for good.
        string winner = party.Winner is { } w && SeatOf(w) is { IsReplaced: false } ? w.Name : "";
        var ranking = party.Ranking().Select(p => p.Name).ToList();
        reportedOut.Clear();
        // From here a round start can no longer be sent from the finished match.
        current = default;
        server.Log.Info($"online: room {Code}: match {match.Number} over after {party.Round} rounds, won by {(winner.Length > 0 ? winner : "a computer player")}");
        Tell(wr => new MatchOver(match.Number, party.Round, winner, ranking).Write(wr));
        // Seats of people who went for good are given up; the others wait for the host's next start.
        seats.RemoveAll(s => !s.IsConnected);
        foreach (var s in seats)
        {
            s.IsReplaced = false;
            s.Person = null;
        }
        // Sent last, so the list shows the seats that remain after the removal.
        SendPeople();
    }

    /// <summary>
    /// The poses are the same for everyone, so they are encoded once into the server's shared
    /// writer and sent to each connected seat. Nothing may begin another message on that writer
    /// until the loop is done.
    /// </summary>
    internal void Snapshot(int round, double now, ReadOnlySpan<FigurePose> poses, int chairsTaken)
    {
        var w = server.Writer;
        Protocol.Snapshot.Write(w, round, now, poses, chairsTaken);
        foreach (var seat in seats)
        {
            if (seat.Session is { } session)
            {
                server.SendWritten(session, false);
            }
        }
    }

    /// <summary>
    /// Seats whose person is away are skipped, and nothing is stored for them here; a returning
    /// person is brought up to date by Join.
    /// </summary>
    private void Tell(Action<WireWriter> write)
    {
        foreach (var seat in seats)
        {
            if (seat.Session is { } session)
            {
                server.Send(session, true, write);
            }
        }
    }
}
