using static MusicalChairs.Game.Online.Protocol.OnlineProtocol;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>
/// "Which rooms are open here?", sent without a connection to the servers of this network. It is padded to the
/// size of a short answer, so a forged sender can never make a server send much more than it was sent.
/// </summary>
public readonly record struct LanQuery(int Version)
{
    public const int PaddedSize = 64;

    public void Write(WireWriter w)
    {
        w.Begin(MessageKind.LanQuery).U16(Version);
        for (int i = 3; i < PaddedSize; i++)
        {
            w.U8(0);
        }
    }

    public static LanQuery? Read(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length != PaddedSize || datagram[0] != (byte)MessageKind.LanQuery)
        {
            return null;
        }
        var r = new WireReader(datagram[1..3]);
        int version = r.U16("version");
        return r.Done() ? new LanQuery(version) : null;
    }
}

/// <summary>One open room as the network's list shows it: code, place, count, people in it, a lock for a password.</summary>
public readonly record struct LanRoom(string Code, int Place, int Players, int People, bool HasPassword);

/// <summary>A server's answer: the rooms it has open to join (a few, the fullest first).</summary>
public readonly record struct LanRooms(int Port, IReadOnlyList<LanRoom> Rooms)
{
    /// <summary>An answer never lists more than this, so it stays within one short datagram.</summary>
    public const int MaxRooms = 6;

    public void Write(WireWriter w)
    {
        w.Begin(MessageKind.LanRooms).U16(Port).U8(Math.Min(Rooms.Count, MaxRooms));
        foreach (var room in Rooms.Take(MaxRooms))
        {
            w.Text(room.Code, RoomCode.Length).U8(room.Place).U8(room.Players).U8(room.People).Bool(room.HasPassword);
        }
    }

    public static LanRooms? Read(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < 4 || datagram[0] != (byte)MessageKind.LanRooms)
        {
            return null;
        }
        var r = new WireReader(datagram[1..]);
        int port = r.U16("port", 1);
        int n = r.U8("rooms", 0, MaxRooms);
        var rooms = new List<LanRoom>(n);
        for (int i = 0; i < n && r.Ok; i++)
        {
            string code = r.Text("code", RoomCode.Length);
            if (r.Ok && !RoomCode.IsWellFormed(code))
            {
                r.Fail("code is not five code letters");
            }
            rooms.Add(new LanRoom(code, r.U8("place", 1, MaxPlace), r.U8("players", MinPlayers, MaxPlayers), r.U8("people", 0, MaxPlayers), r.Bool("password")));
        }
        return r.Done() ? new LanRooms(port, rooms) : null;
    }
}
