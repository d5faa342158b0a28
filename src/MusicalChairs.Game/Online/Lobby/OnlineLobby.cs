using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Online.Lobby;

/// <summary>
/// What the online panel asks of the room client: host a room or join one by code, then wait in it. A refusal
/// leaves the connection open so the next try is quick; a lost connection is dropped and the next try makes a
/// new one. Everything happens on the caller's thread, in <see cref="Poll"/>.
/// </summary>
public sealed class OnlineLobby(Func<INetTransport> connect, Hello hello, Func<double> clock) : IDisposable
{
    /// <summary>The line a server of another version closes the connection with.</summary>
    public const string OtherVersionLine = "this server speaks version";

    private OnlineClient? client;
    private Action<OnlineClient>? pending;

    public LobbyState State { get; private set; } = LobbyState.Idle;

    public LobbyTrouble Trouble { get; private set; }

    /// <summary>The room this player is in, once the server has taken them.</summary>
    public RoomJoined? Room => State == LobbyState.InRoom ? client?.Room : null;

    public RoomPeople People => client?.People ?? new RoomPeople([]);

    /// <summary>The room asked for a password this player has not given right yet.</summary>
    public bool NeedsPassword { get; private set; }

    /// <summary>The connection under the lobby, for the match that follows.</summary>
    public OnlineClient? Client => client;

    /// <summary>The room's first round has arrived: the match is on and the room is ready to hand over.</summary>
    public bool MatchBegun { get; private set; }

    /// <summary>
    /// Lets go of the room whose match has begun, connection and all, and is back where it began; null when no
    /// match has begun. The connection is not closed: the one who takes it owns it.
    /// </summary>
    public StartedRoom? HandOver()
    {
        if (!MatchBegun || client is not { Room: { } room } taken)
        {
            return null;
        }
        var started = new StartedRoom(taken, room, taken.People);
        taken.Joined -= OnJoined;
        taken.RoomRefused -= Refused;
        taken.Lost -= Lost;
        taken.RoundBegan -= OnRoundBegan;
        client = null;
        pending = null;
        MatchBegun = false;
        State = LobbyState.Idle;
        Trouble = LobbyTrouble.None;
        return started;
    }

    public void Host(int players, int place, string password) =>
        Begin(c => c.CreateRoom(Math.Clamp(players, OnlineProtocol.MinPlayers, OnlineProtocol.MaxPlayers), Math.Clamp(place, 1, OnlineProtocol.MaxPlace), password));

    public void Join(string code, string password)
    {
        string normal = RoomCode.Normalise(code);
        if (!RoomCode.IsWellFormed(normal))
        {
            State = LobbyState.Refused;
            Trouble = LobbyTrouble.NoSuchRoom;
            return;
        }
        Begin(c => c.JoinRoom(normal, password));
    }

    public void Start()
    {
        if (Room is { IsHost: true })
        {
            client!.StartMatch();
        }
    }

    /// <summary>Leaves the room and the server; the panel is back where it began.</summary>
    public void Leave()
    {
        if (client is { State: not ClientState.Gone })
        {
            client.Leave();
            client.Poll();
        }
        Drop();
        State = LobbyState.Idle;
        Trouble = LobbyTrouble.None;
        NeedsPassword = false;
    }

    public void Poll()
    {
        if (client is null)
        {
            return;
        }
        client.Poll();
        if (client is { State: ClientState.Welcomed } && pending is { } ask)
        {
            pending = null;
            ask(client);
        }
    }

    private void Begin(Action<OnlineClient> ask)
    {
        Trouble = LobbyTrouble.None;
        State = LobbyState.Connecting;
        if (client is { State: ClientState.Welcomed })
        {
            ask(client);
            return;
        }
        Drop();
        INetTransport transport;
        try
        {
            transport = connect();
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException or IOException or System.Net.Sockets.SocketException)
        {
            Fail(LobbyTrouble.BadAddress);
            return;
        }
        pending = ask;
        client = new OnlineClient(transport, hello, clock) { Redial = connect };
        client.Joined += OnJoined;
        client.RoomRefused += Refused;
        client.Lost += Lost;
        client.RoundBegan += OnRoundBegan;
    }

    private void OnJoined(RoomJoined _)
    {
        State = LobbyState.InRoom;
        NeedsPassword = false;
    }

    private void OnRoundBegan(RoundStart _) => MatchBegun |= State == LobbyState.InRoom;

    private void Refused(RoomRefusal refusal)
    {
        NeedsPassword |= refusal == RoomRefusal.WrongPassword;
        Fail(refusal switch
        {
            RoomRefusal.NoSuchRoom => LobbyTrouble.NoSuchRoom,
            RoomRefusal.WrongPassword => LobbyTrouble.WrongPassword,
            RoomRefusal.Full => LobbyTrouble.Full,
            RoomRefusal.Started => LobbyTrouble.Started,
            RoomRefusal.TooManyGuesses => LobbyTrouble.TooManyGuesses,
            _ => LobbyTrouble.Other,
        });
    }

    private void Lost(string reason)
    {
        var trouble = reason.Contains(OtherVersionLine, StringComparison.Ordinal) ? LobbyTrouble.OtherVersion
            : State == LobbyState.InRoom ? LobbyTrouble.ConnectionLost
            : pending is not null ? LobbyTrouble.Unreachable
            : LobbyTrouble.ConnectionLost;
        Fail(trouble);
        pending = null;
    }

    private void Fail(LobbyTrouble trouble)
    {
        State = LobbyState.Refused;
        Trouble = trouble;
    }

    private void Drop()
    {
        pending = null;
        MatchBegun = false;
        client?.Dispose();
        client = null;
    }

    public void Dispose() => Drop();
}

public enum LobbyState
{
    Idle,
    Connecting,
    InRoom,
    Refused,
}
