/*
 * Turns each message the transport hands over into client state and events. The first byte picks
 * the case and the rest is read by that message's own reader; nothing is stored or raised until Ok
 * has accepted the read. State is set before its event fires, so a handler already sees the new
 * Room or Round. Poll depends on what is written here: heardAt for its silence check, Round and
 * stopHeard for raising StopHeard, State for pinging.
 */
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Client;

/// <summary>What the client does with each server message; anything malformed is dropped and counted.</summary>
public sealed partial class OnlineClient
{
    public int Malformed { get; private set; }

    public void OnData(int peer, ReadOnlySpan<byte> data)
    {
        // An empty or oversized datagram returns before heardAt is touched, so it does not count
        // as a sign of life; a garbled one of allowed size does.
        if (data.Length == 0 || data.Length > OnlineProtocol.MaxDatagram)
        {
            Malformed++;
            return;
        }
        double now = clock();
        heardAt = now;
        var r = new WireReader(data[1..]);
        switch ((MessageKind)data[0])
        {
            case MessageKind.Welcome:
                var welcome = Welcome.Read(ref r);
                if (Ok(ref r))
                {
                    // A first guess from the welcome; the pings refine it.
                    Clock.Guess(welcome.ServerTime, now);
                    State = ClientState.Welcomed;
                    // Room still holds the seat from the lost connection, and its token asks for
                    // that seat back. Welcomed stays silent here, since its handlers would ask for
                    // a room of their own.
                    if (IsResuming && Room is { } seat)
                    {
                        JoinRoom(seat.Code, "", seat.Token);
                        break;
                    }
                    Welcomed?.Invoke();
                }
                break;
            case MessageKind.Pong:
                var pong = Pong.Read(ref r);
                if (Ok(ref r))
                {
                    Clock.Add(pong.ClientTime, pong.ServerTime, now);
                }
                break;
            case MessageKind.ServerPing:
                var ping = ServerPing.Read(ref r);
                if (Ok(ref r))
                {
                    new PingReply(ping.ServerTime).Write(writer);
                    transport.Send(0, writer.Written, false);
                }
                break;
            case MessageKind.RoomJoined:
                var joined = RoomJoined.Read(ref r);
                if (Ok(ref r))
                {
                    Room = joined;
                    State = ClientState.InRoom;
                    // The flag is cleared before Resumed fires, and Joined is skipped, so a
                    // regained seat is not handled as a first join.
                    if (IsResuming)
                    {
                        IsResuming = false;
                        Resumed?.Invoke(joined);
                        break;
                    }
                    Joined?.Invoke(joined);
                }
                break;
            case MessageKind.RoomRefused:
                // Qualified because the event of the same name hides the message type inside this
                // class.
                var refused = Protocol.RoomRefused.Read(ref r);
                if (Ok(ref r))
                {
                    RoomRefused?.Invoke(refused.Reason);
                }
                break;
            case MessageKind.RoomPeople:
                var people = RoomPeople.Read(ref r);
                if (Ok(ref r))
                {
                    People = people;
                }
                break;
            case MessageKind.RoundStart:
                var start = RoundStart.Read(ref r);
                if (Ok(ref r))
                {
                    Round = start;
                    // Lets Poll raise StopHeard once more, for the new round's StopAt.
                    stopHeard = false;
                    Poses.Clear();
                    RoundBegan?.Invoke(start);
                }
                break;
            case MessageKind.Snapshot:
                // Poses are read straight into the free slot and count only once committed. With
                // round 4 running, a late snapshot of round 3 is left there to be overwritten, and
                // Malformed does not grow.
                int n = Snapshot.Read(ref r, Poses.Slot, out int round, out double serverTime, out int taken);
                if (Ok(ref r) && Round is { } current && round == current.Round && n == current.Figures.Count)
                {
                    Poses.Commit(serverTime, n);
                    ChairsTaken = taken;
                }
                break;
            case MessageKind.Stop:
                // Read only to check its form: Poll works out the stop from the round's StopAt and
                // the clock.
                _ = Stop.Read(ref r);
                Ok(ref r);
                break;
            case MessageKind.TapResult:
                var tap = TapResult.Read(ref r);
                if (Ok(ref r))
                {
                    TapAnswered?.Invoke(tap);
                }
                break;
            case MessageKind.RoundResult:
                var result = RoundResult.Read(ref r);
                if (Ok(ref r))
                {
                    RoundSettled?.Invoke(result);
                }
                break;
            case MessageKind.MatchOver:
                var over = MatchOver.Read(ref r);
                if (Ok(ref r))
                {
                    // With no round, Tap does nothing and Poll raises no StopHeard until the next
                    // RoundStart.
                    Round = null;
                    MatchEnded?.Invoke(over);
                }
                break;
            case MessageKind.PersonLeft:
                var left = PersonLeft.Read(ref r);
                if (Ok(ref r))
                {
                    PersonWent?.Invoke(left);
                }
                break;
            default:
                Malformed++;
                break;
        }
    }

    /// <summary>
    /// Call it once per message, after the read, as each failure adds to Malformed.
    /// </summary>
    private bool Ok(ref WireReader r)
    {
        if (r.Done())
        {
            return true;
        }
        Malformed++;
        return false;
    }
}
