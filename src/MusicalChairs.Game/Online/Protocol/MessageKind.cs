namespace MusicalChairs.Game.Online.Protocol;

/// <summary>The first byte of every datagram. Client messages are below 64, server messages from 64.</summary>
public enum MessageKind : byte
{
    Hello = 1,
    CreateRoom = 2,
    JoinRoom = 3,
    StartMatch = 4,
    Ping = 5,
    Tap = 6,
    Leave = 7,
    PingReply = 8,
    LanQuery = 9,

    Welcome = 64,
    Refused = 65,
    Pong = 66,
    ServerPing = 67,
    RoomJoined = 68,
    RoomRefused = 69,
    RoomPeople = 70,
    RoundStart = 71,
    Snapshot = 72,
    Stop = 73,
    TapResult = 74,
    RoundResult = 75,
    MatchOver = 76,
    PersonLeft = 77,
    LanRooms = 78,
}
