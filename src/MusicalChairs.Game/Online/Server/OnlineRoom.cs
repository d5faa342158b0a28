using MusicalChairs.Engine;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// One room of the server: its code, password, count and place, the people in it, and the match it runs. While
/// it waits, people join and leave; once its match starts it is locked. A person whose connection goes keeps
/// their seat for the reconnect window while a computer player plays it.
/// </summary>
public sealed partial class OnlineRoom(RoomServer server, string code, string password, int players, int place, Func<Runtime> makeRuntime)
{
    /// <summary>How long a seat waits for its person to come back with their token.</summary>
    public const double ReconnectWindow = 30;

    /// <summary>During a match the people list goes out this often, so every HUD shows each person's ping as it is.</summary>
    public const double PeopleEvery = 2;

    private double nextPeopleAt;

    private readonly List<RoomSeat> seats = [];
    private Runtime? runtime;
    private int matches;

    public string Code { get; } = code;
    public int Players { get; } = players;
    public int Place { get; } = place;
    public bool HasPassword => password.Length > 0;
    public RoomMatch? Match { get; private set; }
    public IReadOnlyList<RoomSeat> Seats => seats;
    public RoomSeat? Host => seats.FirstOrDefault(s => s.IsConnected && !s.IsReplaced);

    /// <summary>The room's match has started: nobody new may join (<see cref="RoomInfos.IsRoomLocked"/>).</summary>
    public bool IsLocked => Match is { IsOver: false };

    /// <summary>Every seat has a person (<see cref="RoomInfos.IsRoomFull"/>).</summary>
    public bool IsFull => seats.Count >= Players;

    /// <summary>Nobody is left and nobody may come back: the server closes the room.</summary>
    public bool IsDeserted(double now) => seats.TrueForAll(s => !s.IsConnected && (s.IsReplaced || now - s.AwaySince > ReconnectWindow));

    public RoomSeat? SeatOf(PartyPerson? person) => person is null ? null : seats.Find(s => s.Person == person);

    /// <summary>Takes a person in, or gives them back their seat for a known token; null when they were let in.</summary>
    public RoomRefusal? Join(PeerSession session, string typedPassword, ulong token, double now)
    {
        if (token != 0 && seats.Find(s => s.Token == token) is { } back)
        {
            if (back.IsConnected || back.IsReplaced || now - back.AwaySince > ReconnectWindow)
            {
                return back.IsConnected ? RoomRefusal.AlreadyInRoom : RoomRefusal.Started;
            }
            Seat(session, back);
            back.AwaySince = double.NaN;
            Match?.PlayFor(back, byComputer: false);
            SendRound(back);
            server.Log.Info($"online: room {Code}: {back.Name} is back in their seat");
            return null;
        }
        if (password.Length > 0 && !PasswordsMatch(typedPassword))
        {
            return RoomRefusal.WrongPassword;
        }
        if (IsLocked)
        {
            return RoomRefusal.Started;
        }
        if (IsFull)
        {
            return RoomRefusal.Full;
        }
        var seat = new RoomSeat(Unique(session.Name), session.Character, session.Country, server.NewToken());
        seats.Add(seat);
        Seat(session, seat);
        return null;
    }

    /// <summary>The host starts the match with whoever is in; computer players fill the other seats.</summary>
    public void Start(PeerSession session, double now)
    {
        if (Host?.Session == session && !IsLocked)
        {
            StartMatch(now);
        }
    }

    /// <summary>The person left on purpose: in a match a computer player takes the seat at once, for good.</summary>
    public void Leave(RoomSeat seat, double now)
    {
        seat.Session = null;
        if (Match is { IsOver: false })
        {
            seat.IsReplaced = true;
            Match.PlayFor(seat, byComputer: true);
        }
        else
        {
            seats.Remove(seat);
        }
        server.Log.Info($"online: room {Code}: {seat.Name} left");
        Tell(w => new PersonLeft(seat.Name, Match is { IsOver: false }).Write(w));
        SendPeople();
    }

    /// <summary>The connection went: in a match a computer player plays the seat at once, kept for the person's return.</summary>
    public void Lost(RoomSeat seat, double now)
    {
        if (Match is not { IsOver: false })
        {
            Leave(seat, now);
            return;
        }
        seat.Session = null;
        seat.AwaySince = now;
        Match.PlayFor(seat, byComputer: true);
        server.Log.Info($"online: room {Code}: {seat.Name} lost their connection; a computer player takes the seat");
        Tell(w => new PersonLeft(seat.Name, true).Write(w));
        SendPeople();
    }

    public void Advance(double now)
    {
        foreach (var seat in seats)
        {
            if (!seat.IsConnected && !seat.IsReplaced && now - seat.AwaySince > ReconnectWindow)
            {
                seat.IsReplaced = true;
            }
        }
        Match?.Advance(now);
        if (Match is { IsOver: false } && now >= nextPeopleAt)
        {
            nextPeopleAt = now + PeopleEvery;
            SendPeople();
        }
    }

    public double SlowestRoundTrip()
    {
        double slowest = 0;
        foreach (var seat in seats)
        {
            slowest = Math.Max(slowest, seat.Session?.RoundTrip ?? 0);
        }
        return slowest;
    }

    /// <summary>Frames of every match this room has run and skipped, the running one included.</summary>
    public (long Run, long Skipped) Frames => (framesBefore.Run + (Match?.FramesRun ?? 0), framesBefore.Skipped + (Match?.FramesSkipped ?? 0));

    private (long Run, long Skipped) framesBefore;

    private void StartMatch(double now)
    {
        framesBefore = Frames;
        // People who left between matches are gone; a replaced seat's person is too.
        seats.RemoveAll(s => !s.IsConnected);
        runtime ??= makeRuntime();
        Match = new RoomMatch(runtime, this, ++matches, seats, Players, Place, now, server.MusicSeconds);
        server.Log.Info($"online: room {Code}: match {matches} starts with {seats.Count} people and {Math.Max(0, Players - seats.Count)} computer players");
    }

    private void Seat(PeerSession session, RoomSeat seat)
    {
        seat.Session = session;
        session.Room = this;
        session.Seat = seat;
        server.Send(session, true, w => new RoomJoined(Code, seat.Token, seat.Name, Players, Place, Host == seat, HasPassword).Write(w));
        SendPeople();
    }

    private string Unique(string name)
    {
        string wanted = name.Length == 0 ? "Player" : name;
        string candidate = wanted;
        for (int n = 2; seats.Exists(s => s.Name == candidate); n++)
        {
            string suffix = " " + n;
            candidate = wanted[..Math.Min(wanted.Length, OnlineProtocol.MaxNameChars - suffix.Length)] + suffix;
        }
        return candidate;
    }

    private bool PasswordsMatch(string typed)
    {
        var a = System.Text.Encoding.UTF8.GetBytes(typed);
        var b = System.Text.Encoding.UTF8.GetBytes(password);
        return System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(a, b);
    }

    public void Dispose()
    {
        Match = null;
        runtime?.Shutdown();
        runtime = null;
    }
}
