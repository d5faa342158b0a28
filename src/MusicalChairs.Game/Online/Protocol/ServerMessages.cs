/*
 * Defines messages that the server sends, as small value types that write themselves to a
 * WireWriter and read themselves back from a WireReader. Writing starts with the kind byte, while
 * reading starts just after it, so the caller must already have consumed that byte to choose the
 * type. No field names or tags travel, so the two methods of a type must keep the same field order
 * and widths. A bad field does not stop a read: the value comes back filled with defaults, and the
 * caller must check the reader before using it.
 */
using static MusicalChairs.Game.Online.Protocol.OnlineProtocol;

namespace MusicalChairs.Game.Online.Protocol;

public readonly record struct Welcome(int Version, double ServerTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Welcome).U16(Version).F64(ServerTime);

    /// <summary>
    /// Constructor arguments are evaluated left to right, so their order here is the order of the
    /// bytes. A negative server time, or one above MaxClock, fails the reader.
    /// </summary>
    public static Welcome Read(ref WireReader r) => new(r.U16("version"), r.F64("server time", 0, MaxClock));
}

/// <summary>The server will not talk to this peer: one line saying why (another version, a flood, a full server).</summary>
public readonly record struct Refused(string Text)
{
    /// <summary>
    /// Shared by both directions: the writer cuts the text to this length and the reader refuses
    /// anything longer.
    /// </summary>
    public const int MaxChars = 160;

    public void Write(WireWriter w) => w.Begin(MessageKind.Refused).Text(Text, MaxChars);

    public static Refused Read(ref WireReader r) => new(r.Text("text", MaxChars));
}

public readonly record struct Pong(double ClientTime, double ServerTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Pong).F64(ClientTime).F64(ServerTime);

    public static Pong Read(ref WireReader r) => new(r.F64("client time", 0, MaxClock), r.F64("server time", 0, MaxClock));
}

public readonly record struct ServerPing(double ServerTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.ServerPing).F64(ServerTime);

    public static ServerPing Read(ref WireReader r) => new(r.F64("server time", 0, MaxClock));
}

/// <summary>In the room: its code, the token that gives this seat back after a lost connection, and its set-up.</summary>
public readonly record struct RoomJoined(string Code, ulong Token, string Name, int Players, int Place, bool IsHost, bool HasPassword)
{
    public void Write(WireWriter w) =>
        w.Begin(MessageKind.RoomJoined).Text(Code, RoomCode.Length).U64(Token).Text(Name, MaxNameChars).U8(Players).U8(Place).Bool(IsHost).Bool(HasPassword);

    /// <summary>
    /// The ranges reject a room set-up that could not exist, such as place 0 or fewer than
    /// MinPlayers players, before the client acts on it.
    /// </summary>
    public static RoomJoined Read(ref WireReader r) =>
        new(r.Text("code", RoomCode.Length), r.U64("token"), r.Text("name", MaxNameChars), r.U8("players", MinPlayers, MaxPlayers), r.U8("place", 1, MaxPlace),
            r.Bool("host"), r.Bool("password"));
}

public readonly record struct RoomRefused(RoomRefusal Reason)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.RoomRefused).U8((byte)Reason);

    /// <summary>
    /// ServerFull is the upper bound of the check, so a reason with a higher number would be
    /// refused until this bound moves with it. Zero is refused too.
    /// </summary>
    public static RoomRefused Read(ref WireReader r) => new((RoomRefusal)r.U8("reason", 1, (int)RoomRefusal.ServerFull));
}

/// <summary>One person of a room as the others see them.</summary>
public readonly record struct RoomPerson(string Name, int Character, int Country, bool IsHost, bool Connected, int RttMs);

public readonly record struct RoomPeople(IReadOnlyList<RoomPerson> People)
{
    public void Write(WireWriter w)
    {
        // The count goes first because the reader has no other way to tell where the list ends.
        w.Begin(MessageKind.RoomPeople).U8(People.Count);
        foreach (var p in People)
        {
            // The round trip is clamped to the range the reader accepts: 12000 ms goes out as
            // 9999, where the raw value would make the whole list fail.
            w.Text(p.Name, MaxNameChars).U8(p.Character).U8(p.Country).Bool(p.IsHost).Bool(p.Connected).U16(Math.Clamp(p.RttMs, 0, 9999));
        }
    }

    public static RoomPeople Read(ref WireReader r)
    {
        int n = r.U8("people", 0, MaxPlayers);
        var people = new List<RoomPerson>(n);
        // A count that is missing or too large comes back as 0, so the loop does not run. Testing
        // Ok as well ends it at the first bad person instead of adding default entries.
        for (int i = 0; i < n && r.Ok; i++)
        {
            people.Add(new RoomPerson(r.Text("name", MaxNameChars), r.U8("character", 0, MaxCharacter), r.U8("country", 0, MaxCountry),
                r.Bool("host"), r.Bool("connected"), r.U16("rtt", 0, 9999)));
        }
        return new(people);
    }
}

public readonly record struct RoundFigure(string Name, bool IsPerson);

/// <summary>
/// A round begins: its figures (people first), the chairs, which figure is this client's, and when the music stops
/// by the server's clock, so every client hears the stop at the same moment.
/// </summary>
public readonly record struct RoundStart(int Match, int Round, int YourFigure, double StopAt, IReadOnlyList<RoundFigure> Figures,
    IReadOnlyList<(float X, float Z)> Chairs)
{
    public void Write(WireWriter w)
    {
        // The figure count is written after StopAt but before the figures, and the reader needs it
        // there to check YourFigure as well as to size its list.
        w.Begin(MessageKind.RoundStart).U16(Match).U16(Round).U8(YourFigure).F64(StopAt).U8(Figures.Count);
        foreach (var f in Figures)
        {
            w.Text(f.Name, MaxNameChars).Bool(f.IsPerson);
        }
        w.U8(Chairs.Count);
        foreach (var (x, z) in Chairs)
        {
            w.F32(x).F32(z);
        }
    }

    public static RoundStart Read(ref WireReader r)
    {
        int match = r.U16("match");
        int round = r.U16("round", 1);
        int yours = r.U8("your figure");
        double stopAt = r.F64("stop", 0, MaxClock);
        int n = r.U8("figures", MinPlayers, MaxPlayers);
        // A check across two fields, which no single range can express. With 4 figures, 0 to 3 and
        // NoFigure pass and 4 fails, so a message that passes can be used to index Figures.
        if (yours != NoFigure && yours >= n)
        {
            r.Fail("your figure out of range");
        }
        var figures = new List<RoundFigure>(n);
        for (int i = 0; i < n && r.Ok; i++)
        {
            figures.Add(new RoundFigure(r.Text("name", MaxNameChars), r.Bool("person")));
        }
        // A failed read returns the minimum, 1, not 0, so it is the Ok test in the loop below that
        // keeps a made-up chair out of the list.
        int c = r.U8("chairs", 1, MaxPlayers - 1);
        var chairs = new List<(float, float)>(c);
        for (int i = 0; i < c && r.Ok; i++)
        {
            // Tuple elements are evaluated left to right, so x is read before z, as written.
            chairs.Add((r.F32("chair x", -MaxCoordinate, MaxCoordinate), r.F32("chair z", -MaxCoordinate, MaxCoordinate)));
        }
        return new(match, round, yours, stopAt, figures, chairs);
    }
}
