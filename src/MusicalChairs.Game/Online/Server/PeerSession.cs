namespace MusicalChairs.Game.Online.Server;

/// <summary>One connection to the server: its address, what it said in its hello, its room, its round trip.</summary>
public sealed class PeerSession(int peer, string address, double connectedAt)
{
    public int Peer { get; } = peer;
    public string Address { get; } = address;
    public double ConnectedAt { get; } = connectedAt;
    public FloodGuard Flood { get; } = new();

    public bool SaidHello { get; set; }
    public string Name { get; set; } = "";
    public int Character { get; set; }
    public int Country { get; set; }

    public OnlineRoom? Room { get; set; }
    public RoomSeat? Seat { get; set; }

    /// <summary>The latest round trip the server measured with its own pings, in seconds (0 until the first).</summary>
    public double RoundTrip { get; set; }

    public double NextPingAt { get; set; }

    /// <summary>Set once the peer is being dropped: nothing more it sends is read.</summary>
    public bool IsDropped { get; set; }
}
