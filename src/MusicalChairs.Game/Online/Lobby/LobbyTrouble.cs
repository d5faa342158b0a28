namespace MusicalChairs.Game.Online.Lobby;

/// <summary>Why the online panel could not take a player into a room: each has its own sentence on the panel.</summary>
public enum LobbyTrouble
{
    None,
    NoSuchRoom,
    WrongPassword,
    Full,
    Started,
    Unreachable,
    OtherVersion,
    TooManyGuesses,
    ConnectionLost,
    BadAddress,
    Other,
}
