using static MusicalChairs.Game.Online.Protocol.OnlineProtocol;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>The first message of a connection: who is playing and which version they speak.</summary>
public readonly record struct Hello(int Version, string Name, int Character, int Country)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Hello).U16(Version).Text(Name, MaxNameChars).U8(Character).U8(Country);

    /// <summary>The version comes first and is read alone, so a peer of another version can be told so.</summary>
    public static Hello Read(ref WireReader r) =>
        new(r.U16("version"), r.Text("name", MaxNameChars), r.U8("character", 0, MaxCharacter), r.U8("country", 0, MaxCountry));
}

public readonly record struct CreateRoom(int Players, int Place, string Password)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.CreateRoom).U8(Players).U8(Place).Text(Password, MaxPasswordChars);

    public static CreateRoom Read(ref WireReader r) =>
        new(r.U8("players", MinPlayers, MaxPlayers), r.U8("place", 1, MaxPlace), r.Text("password", MaxPasswordChars));
}

/// <summary>Joins by code; a token from an earlier join asks for that seat back.</summary>
public readonly record struct JoinRoom(string Code, string Password, ulong Token)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.JoinRoom).Text(Code, RoomCode.Length).Text(Password, MaxPasswordChars).U64(Token);

    public static JoinRoom Read(ref WireReader r)
    {
        string code = r.Text("code", RoomCode.Length);
        if (r.Ok && !RoomCode.IsWellFormed(code))
        {
            r.Fail("code is not five code letters");
        }
        return new(code, r.Text("password", MaxPasswordChars), r.U64("token"));
    }
}

public readonly record struct Ping(double ClientTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Ping).F64(ClientTime);

    public static Ping Read(ref WireReader r) => new(r.F64("client time", 0, MaxClock));
}

/// <summary>The answer to the server's own ping, so the server measures each round trip itself.</summary>
public readonly record struct PingReply(double ServerTime)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.PingReply).F64(ServerTime);

    public static PingReply Read(ref WireReader r) => new(r.F64("server time", 0, MaxClock));
}

/// <summary>A SIT! tap: the round it was meant for and the reaction from the stop the player heard, in ms.</summary>
public readonly record struct Tap(int Round, int ReactionMs)
{
    public void Write(WireWriter w) => w.Begin(MessageKind.Tap).U16(Round).I16(ReactionMs);

    public static Tap Read(ref WireReader r) => new(r.U16("round", 1), r.I16("reaction", MinReactionMs, MaxReactionMs));
}

/// <summary>Messages with no fields of their own.</summary>
public static class BareMessage
{
    public static void Write(WireWriter w, MessageKind kind) => w.Begin(kind);
}
