using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>
/// The description of one room of the online mode, as a room list shows it. The server's rooms answer the same
/// two questions (<see cref="Server.OnlineRoom.IsLocked"/>, <see cref="Server.OnlineRoom.IsFull"/>) before they let anyone in.
/// </summary>
public sealed class RoomInfos : Component
{
    public string Name = "";
    public int RoomFee;
    public int MatchFee;
    public int WinAmount;
    public bool IsLocked;
    public bool IsFull;

    /// <summary>The room's match has started: nobody may join it now.</summary>
    public bool IsRoomLocked() => IsLocked;

    /// <summary>Every seat of the room has a person.</summary>
    public bool IsRoomFull() => IsFull;
}
