using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// The room server: any number of rooms, each an authoritative match, on one thread that polls the network and
/// steps every room in turn. Every datagram is checked for size, kind and range before anything reads it.
/// </summary>
public sealed partial class RoomServer : ITransportListener, IDisposable
{
    public const int MaxRooms = 500;
    public const double PingEvery = 0.5;

    private readonly INetTransport transport;
    private readonly Func<Runtime> makeRuntime;
    private readonly Func<double> clock;
    private readonly Dictionary<int, PeerSession> sessions = [];
    private readonly Dictionary<string, OnlineRoom> rooms = new(StringComparer.Ordinal);
    private readonly List<string> closing = [];
    private readonly CodeGuessGuard guesses = new();
    private readonly Random tokens = new();

    public RoomServer(INetTransport transport, Func<Runtime> makeRuntime, DiagnosticLog log, Func<double> clock)
    {
        this.transport = transport;
        this.makeRuntime = makeRuntime;
        this.clock = clock;
        Log = log;
        Rejects = new RejectLog(log);
    }

    public DiagnosticLog Log { get; }

    public RejectLog Rejects { get; }

    internal WireWriter Writer { get; } = new();

    /// <summary>When set, every round's music lasts about this long (never under the game's floor): for trials and benchmarks.</summary>
    public float? MusicSeconds { get; set; }

    public int RoomCount => rooms.Count;

    public int PeerCount => sessions.Count;

    public IEnumerable<OnlineRoom> Rooms => rooms.Values;

    public double Now => clock();

    /// <summary>Frames stepped and skipped by every room so far, closed ones included: whether the rooms keep their pace.</summary>
    public (long Run, long Skipped) Frames
    {
        get
        {
            var (run, skipped) = closedFrames;
            foreach (var room in rooms.Values)
            {
                run += room.Frames.Run;
                skipped += room.Frames.Skipped;
            }
            return (run, skipped);
        }
    }

    private (long Run, long Skipped) closedFrames;

    /// <summary>One turn of the server: what arrived, then every room's frames that are due.</summary>
    public void Poll()
    {
        transport.Poll(this);
        double now = clock();
        foreach (var (code, room) in rooms)
        {
            try
            {
                room.Advance(now);
            }
            catch (Exception ex)
            {
                // A fault in one room's step must not stop the others.
                Log.Error($"online: room {code} failed and is closed: {ex.GetType().Name}: {ex.Message}");
                closing.Add(code);
                continue;
            }
            if (room.IsDeserted(now))
            {
                closing.Add(code);
            }
        }
        foreach (var code in closing)
        {
            var frames = rooms[code].Frames;
            closedFrames = (closedFrames.Run + frames.Run, closedFrames.Skipped + frames.Skipped);
            rooms[code].Dispose();
            rooms.Remove(code);
            Log.Info($"online: room {code} closed");
        }
        closing.Clear();
        Rejects.Tick(now);
        foreach (var session in sessions.Values)
        {
            if (session.SaidHello && now >= session.NextPingAt)
            {
                session.NextPingAt = now + PingEvery;
                Send(session, false, w => new ServerPing(now).Write(w));
            }
        }
    }

    public void OnConnected(int peer, string address) => sessions[peer] = new PeerSession(peer, address, clock());

    public void OnDisconnected(int peer, string reason, ReadOnlySpan<byte> farewell)
    {
        if (!sessions.Remove(peer, out var session))
        {
            return;
        }
        if (session.Seat is { } seat && session.Room is { } room && seat.Session == session)
        {
            room.Lost(seat, clock());
        }
    }

    internal ulong NewToken()
    {
        Span<byte> bytes = stackalloc byte[8];
        System.Security.Cryptography.RandomNumberGenerator.Fill(bytes);
        ulong token = BitConverter.ToUInt64(bytes);
        return token == 0 ? 1 : token;
    }

    internal void Send(PeerSession session, bool reliable, Action<WireWriter> write)
    {
        write(Writer);
        SendWritten(session, reliable);
    }

    internal void SendWritten(PeerSession session, bool reliable) => transport.Send(session.Peer, Writer.Written, reliable);

    private void Drop(PeerSession session, string why)
    {
        if (session.IsDropped)
        {
            return;
        }
        session.IsDropped = true;
        Log.Warn($"online: dropped {session.Address}: {why}");
        new Refused(why).Write(Writer);
        transport.Disconnect(session.Peer, Writer.Written);
    }

    public void Dispose()
    {
        foreach (var room in rooms.Values)
        {
            room.Dispose();
        }
        rooms.Clear();
        transport.Dispose();
    }
}
