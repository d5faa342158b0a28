/*
 * Turns one datagram from a connected peer into a call on its session, its room or its match.
 * OnData applies the checks that need no parsing, then picks a handler by the first byte; the
 * handlers read fields through a WireReader, which remembers a failed read, and Checked must pass
 * before those fields are acted on. Hello has to come first, since it fills in the session that
 * later messages rely on. Creating and joining go through the shared room table, and wrong codes
 * are counted per address, not per session.
 */
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Server;

/// <summary>How the server reads what a client sends: refused unread when too long, too many or of no known kind.</summary>
public sealed partial class RoomServer
{
    public void OnData(int peer, ReadOnlySpan<byte> data)
    {
        double now = clock();
        if (!sessions.TryGetValue(peer, out var session) || session.IsDropped)
        {
            return;
        }
        // Counted before any other check, so malformed datagrams use up the allowance too. Going
        // over it ends the connection, where a single bad datagram is only logged.
        if (!session.Flood.Allow(now))
        {
            Drop(session, $"more than {FloodGuard.DefaultLimit} datagrams a second");
            return;
        }
        // The zero case also protects the read of data[0] below.
        if (data.Length == 0 || data.Length > OnlineProtocol.MaxClientDatagram)
        {
            Rejects.Reject(session.Address, $"a datagram of {data.Length} bytes", now);
            return;
        }
        // The cast accepts any byte; a value with no matching case ends in the default branch.
        var kind = (MessageKind)data[0];
        var r = new WireReader(data[1..]);
        if (!session.SaidHello && kind != MessageKind.Hello)
        {
            Rejects.Reject(session.Address, "a message before its hello", now);
            return;
        }
        switch (kind)
        {
            case MessageKind.Hello:
                OnHello(session, ref r, now);
                break;
            case MessageKind.CreateRoom:
                var create = CreateRoom.Read(ref r);
                if (Checked(session, ref r, now))
                {
                    OnCreate(session, create, now);
                }
                break;
            case MessageKind.JoinRoom:
                var join = JoinRoom.Read(ref r);
                // Checked has already logged the fault. If the faulty field was the code, it also
                // counts as a wrong guess, just like a well-formed code that no room has.
                if (Checked(session, ref r, now))
                {
                    OnJoin(session, join, now);
                }
                else if (r.Problem.StartsWith("code", StringComparison.Ordinal))
                {
                    WrongCode(session, now);
                }
                break;
            case MessageKind.StartMatch:
                if (Checked(session, ref r, now))
                {
                    session.Room?.Start(session, now);
                }
                break;
            case MessageKind.Leave:
                if (Checked(session, ref r, now) && session.Room is { } room && session.Seat is { } seat)
                {
                    // Cleared before the room is told, so a later disconnect finds no seat here
                    // and does not report it as lost.
                    session.Room = null;
                    session.Seat = null;
                    room.Leave(seat, now);
                }
                break;
            case MessageKind.Ping:
                var ping = Ping.Read(ref r);
                if (Checked(session, ref r, now))
                {
                    Send(session, false, w => new Pong(ping.ClientTime, now).Write(w));
                }
                break;
            case MessageKind.PingReply:
                var reply = PingReply.Read(ref r);
                // The reply carries a server time, so no client clock is involved: 12.40 arriving
                // at 12.48 gives 0.08 s. A time ahead of now would make the round trip negative
                // and is ignored.
                if (Checked(session, ref r, now) && reply.ServerTime <= now)
                {
                    session.RoundTrip = now - reply.ServerTime;
                }
                break;
            case MessageKind.Tap:
                var tap = Tap.Read(ref r);
                if (Checked(session, ref r, now) && session.Seat is { } tapper)
                {
                    session.Room?.Match?.Tap(tapper, tap, now, session.RoundTrip);
                }
                break;
            default:
                Rejects.Reject(session.Address, $"unknown kind {(int)kind}", now);
                break;
        }
    }

    private bool Checked(PeerSession session, ref WireReader r, double now)
    {
        if (r.Done())
        {
            return true;
        }
        Rejects.Reject(session.Address, r.Problem, now);
        return false;
    }

    private void OnHello(PeerSession session, ref WireReader r, double now)
    {
        int version = r.U16("version");
        // Judged before the other fields are read, so a client whose hello is laid out differently
        // still learns why it is dropped. An unreadable version falls through to Checked instead.
        if (r.Ok && version != OnlineProtocol.Version)
        {
            Drop(session, $"this server speaks version {OnlineProtocol.Version} of the online game, the client version {version}");
            return;
        }
        string name = r.Text("name", OnlineProtocol.MaxNameChars);
        int character = r.U8("character", 0, OnlineProtocol.MaxCharacter);
        int country = r.U8("country", 0, OnlineProtocol.MaxCountry);
        // A second hello is checked but changes nothing, so name, character and country stay as
        // first given.
        if (!Checked(session, ref r, now) || session.SaidHello)
        {
            return;
        }
        session.SaidHello = true;
        session.Name = name.Trim();
        session.Character = character;
        session.Country = country;
        Send(session, true, w => new Welcome(OnlineProtocol.Version, now).Write(w));
    }

    private void OnCreate(PeerSession session, CreateRoom create, double now)
    {
        if (session.Room is not null)
        {
            Send(session, true, w => new RoomRefused(RoomRefusal.AlreadyInRoom).Write(w));
            return;
        }
        if (rooms.Count >= MaxRooms)
        {
            Send(session, true, w => new RoomRefused(RoomRefusal.ServerFull).Write(w));
            return;
        }
        string code = RoomCode.New(rooms.ContainsKey);
        var room = new OnlineRoom(this, code, create.Password, create.Players, create.Place, makeRuntime);
        rooms[code] = room;
        Log.Info($"online: room {code} made for {create.Players} players in place {create.Place}{(create.Password.Length > 0 ? ", with a password" : "")}");
        // NewToken never returns 0, so 0 cannot be mistaken for a token it issued.
        room.Join(session, create.Password, 0, now);
    }

    private void OnJoin(PeerSession session, JoinRoom join, double now)
    {
        // Tested before the code is looked up, so during a block even a right code is refused and
        // reveals nothing.
        if (guesses.IsBlocked(session.Address, now))
        {
            Send(session, true, w => new RoomRefused(RoomRefusal.TooManyGuesses).Write(w));
            return;
        }
        if (session.Room is not null)
        {
            Send(session, true, w => new RoomRefused(RoomRefusal.AlreadyInRoom).Write(w));
            return;
        }
        if (!rooms.TryGetValue(join.Code, out var room))
        {
            WrongCode(session, now);
            return;
        }
        if (room.Join(session, join.Password, join.Token, now) is { } refusal)
        {
            Send(session, true, w => new RoomRefused(refusal).Write(w));
        }
    }

    private void WrongCode(PeerSession session, double now)
    {
        // Wrong records the guess first, so the IsBlocked call below already takes it into account
        // when choosing the answer.
        if (guesses.Wrong(session.Address, now))
        {
            Log.Warn($"online: {session.Address} tried more than {CodeGuessGuard.MaxWrong} wrong room codes in a minute; joins from it are refused for a minute");
        }
        Send(session, true, w => new RoomRefused(guesses.IsBlocked(session.Address, now) ? RoomRefusal.TooManyGuesses : RoomRefusal.NoSuchRoom).Write(w));
    }
}
