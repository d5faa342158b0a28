using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Online.Client;

/// <summary>
/// A player's end of an online match: says hello, keeps the server's clock, joins or makes a room, follows the
/// rounds and sends taps with the reaction from the stop as this player heard it. Everything arrives through
/// the events on the caller's thread, during <see cref="Poll"/>.
/// </summary>
public sealed partial class OnlineClient : ITransportListener, IDisposable
{
    /// <summary>How long a connection may take before the server counts as unreachable.</summary>
    public const double ConnectTimeout = 5;

    /// <summary>How long a joined connection may stay silent (the server pings every second) before it counts as lost.</summary>
    public const double SilenceTimeout = 3;

    private INetTransport transport;
    private readonly Func<double> clock;
    private readonly WireWriter writer = new();
    private readonly Hello hello;
    private double startedAt;
    private double heardAt;
    private double nextPing;
    private int pingsSent;

    public OnlineClient(INetTransport transport, Hello hello, Func<double> clock)
    {
        this.transport = transport;
        this.hello = hello;
        this.clock = clock;
        startedAt = clock();
        heardAt = startedAt;
    }

    /// <summary>Makes a new connection to the same server, for <see cref="Resume"/>; null when this client cannot.</summary>
    public Func<INetTransport>? Redial { get; init; }

    public ClientState State { get; private set; } = ClientState.Connecting;

    /// <summary>Why the connection ended, in a sentence for the player.</summary>
    public string GoneReason { get; private set; } = "";

    public ClockSync Clock { get; } = new();

    public PoseBuffer Poses { get; } = new();

    public RoomJoined? Room { get; private set; }

    /// <summary>This player's name in the room (the server makes it unique there).</summary>
    public string MyName => Room?.Name ?? hello.Name;

    public RoomPeople People { get; private set; } = new([]);

    public RoundStart? Round { get; private set; }

    /// <summary>
    /// When this player hears the round's music stop, on the local clock: the server's planned stop through the
    /// clock as it is best known (the estimate gets better with every ping), fixed once the moment has passed.
    /// </summary>
    public double HeardStopAt => stopHeard ? heardStopAt : Round is { } round ? Clock.LocalTime(round.StopAt) : double.NaN;

    /// <summary>The stop has been heard this round.</summary>
    public bool IsStopHeard => stopHeard;

    private bool stopHeard;
    private double heardStopAt;

    public int ChairsTaken { get; private set; }

    public event Action? Welcomed;
    public event Action<RoomJoined>? Joined;
    public event Action<RoomRefusal>? RoomRefused;
    public event Action<RoundStart>? RoundBegan;
    public event Action? StopHeard;
    public event Action<TapResult>? TapAnswered;
    public event Action<RoundResult>? RoundSettled;
    public event Action<MatchOver>? MatchEnded;
    public event Action<PersonLeft>? PersonWent;
    public event Action<string>? Lost;

    public double Now => clock();

    public void Poll()
    {
        transport.Poll(this);
        double now = clock();
        if (State == ClientState.Connecting && now - startedAt > ConnectTimeout)
        {
            Go("the server could not be reached");
        }
        // A socket that died without a word reports nothing: silence is the only sign.
        if (State is ClientState.Welcomed or ClientState.InRoom && now - heardAt > SilenceTimeout)
        {
            Go("the connection to the server was lost");
        }
        if (!stopHeard && Round is { } round && now >= Clock.LocalTime(round.StopAt))
        {
            stopHeard = true;
            heardStopAt = Clock.LocalTime(round.StopAt);
            StopHeard?.Invoke();
        }
        if (State is ClientState.Welcomed or ClientState.InRoom && now >= nextPing)
        {
            // Quick pings first, so the clock is known before a room is asked for; then one a second.
            nextPing = now + (pingsSent++ < 8 ? 0.1 : 1.0);
            new Ping(now).Write(writer);
            transport.Send(0, writer.Written, false);
        }
    }

    public void CreateRoom(int players, int place, string password) => SendReliable(w => new CreateRoom(players, place, password).Write(w));

    public void JoinRoom(string code, string password, ulong token = 0) => SendReliable(w => new JoinRoom(code, password, token).Write(w));

    public void StartMatch() => SendReliable(w => BareMessage.Write(w, MessageKind.StartMatch));

    public void Leave()
    {
        SendReliable(w => BareMessage.Write(w, MessageKind.Leave));
        Room = null;
        State = ClientState.Welcomed;
    }

    /// <summary>Taps SIT! now; the reaction sent is the time since this player heard the stop.</summary>
    public void Tap()
    {
        if (Round is not { } round || !stopHeard)
        {
            return;
        }
        int reactionMs = (int)Math.Round((clock() - HeardStopAt) * 1000);
        SendReliable(w => new Tap(round.Round, reactionMs).Write(w));
    }

    /// <summary>A new connection is asking for this player's seat back (see <see cref="Resume"/>).</summary>
    public bool IsResuming { get; private set; }

    /// <summary>Back in the seat on a new connection.</summary>
    public event Action<RoomJoined>? Resumed;

    /// <summary>
    /// After a lost connection: dials the server again and, once welcomed, asks for this player's seat with the
    /// token it was given at join. False when there is no room to go back to or no way to dial.
    /// </summary>
    public bool Resume()
    {
        if (Redial is null || Room is null || State != ClientState.Gone)
        {
            return false;
        }
        INetTransport fresh;
        try
        {
            fresh = Redial();
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or System.Net.Sockets.SocketException)
        {
            return false;
        }
        transport.Dispose();
        transport = fresh;
        State = ClientState.Connecting;
        GoneReason = "";
        IsResuming = true;
        startedAt = heardAt = clock();
        nextPing = 0;
        pingsSent = 0;
        return true;
    }

    /// <summary>Ends the connection at once (the server is told).</summary>
    public void Close()
    {
        transport.Disconnect(0, default);
        State = ClientState.Gone;
        GoneReason = "left";
    }

    public void OnConnected(int peer, string address) => SendReliable(w => hello.Write(w));

    /// <summary>A client asks nothing outside its connection, so anything arriving so is ignored.</summary>
    public void OnUnconnected(System.Net.IPEndPoint from, ReadOnlySpan<byte> data)
    {
    }

    public void OnDisconnected(int peer, string reason, ReadOnlySpan<byte> farewell)
    {
        string said = "";
        if (farewell.Length > 1 && farewell[0] == (byte)MessageKind.Refused)
        {
            var r = new WireReader(farewell[1..]);
            var refused = Refused.Read(ref r);
            said = r.Done() ? refused.Text : "";
        }
        Go(said.Length > 0 ? "the server refused: " + said
            : State == ClientState.Connecting ? "the server could not be reached"
            : "the connection to the server was lost");
    }

    private void Go(string reason)
    {
        if (State == ClientState.Gone)
        {
            return;
        }
        State = ClientState.Gone;
        GoneReason = reason;
        Lost?.Invoke(reason);
    }

    private void SendReliable(Action<WireWriter> write)
    {
        write(writer);
        transport.Send(0, writer.Written, true);
    }

    public void Dispose() => transport.Dispose();
}

public enum ClientState
{
    Connecting,
    Welcomed,
    InRoom,
    Gone,
}
