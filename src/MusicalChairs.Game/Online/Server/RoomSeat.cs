using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// A person's place in a room: who they are, the connection that plays it (none while they are away), and the
/// token that gives it back to them after a lost connection.
/// </summary>
public sealed class RoomSeat(string name, int character, int country, ulong token)
{
    public string Name { get; } = name;
    public int Character { get; } = character;
    public int Country { get; } = country;
    public ulong Token { get; } = token;

    /// <summary>The connection playing this seat, or null while the person is away.</summary>
    public PeerSession? Session { get; set; }

    /// <summary>When the connection went (server clock); the seat is kept for them until the reconnect window ends.</summary>
    public double AwaySince { get; set; } = double.NaN;

    /// <summary>A computer player plays this seat from now to the end of the match (the person left or stayed away).</summary>
    public bool IsReplaced { get; set; }

    /// <summary>This seat's person in the running match, if one runs.</summary>
    public PartyPerson? Person { get; set; }

    public bool IsConnected => Session is not null;
}
