namespace MusicalChairs.Game.Online.Protocol;

/// <summary>What both ends of an online match agree on: the version, the sizes and ranges every message keeps.</summary>
public static class OnlineProtocol
{
    /// <summary>Bumped whenever a message changes; a peer of another version is told so and refused.</summary>
    public const int Version = 1;

    /// <summary>The port a server started for a network's own play listens on, and the one the network's search asks.</summary>
    public const int LanPort = 27727;

    /// <summary>The key every connection request carries: it tells a game client from stray traffic.</summary>
    public const string ConnectionKey = "musical-chairs-online";

    /// <summary>The largest datagram either side writes.</summary>
    public const int MaxDatagram = 1024;

    /// <summary>The largest datagram the server reads from a client; anything longer is refused unread.</summary>
    public const int MaxClientDatagram = 128;

    public const int MaxNameChars = 24;
    public const int MaxPasswordChars = 32;
    public const int MinPlayers = 2;
    public const int MaxPlayers = 10;
    public const int MaxPlace = 8;
    public const int MaxCharacter = 4;
    public const int MaxCountry = 40;

    /// <summary>The longest reaction a tap may claim, in milliseconds (a scramble never lasts this long).</summary>
    public const int MaxReactionMs = 30000;

    /// <summary>The earliest a tap may claim (negative: before the stop, which is refused, but still well formed).</summary>
    public const int MinReactionMs = -10000;

    /// <summary>A server clock reading or a client's: seconds since that side started, well under a year.</summary>
    public const double MaxClock = 3.2e7;

    public const float MaxCoordinate = 1000f;

    /// <summary>What a figure slot holds on the wire when a person has no figure this round.</summary>
    public const int NoFigure = 255;
}
