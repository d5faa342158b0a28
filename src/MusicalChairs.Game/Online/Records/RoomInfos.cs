using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>The description of one room of the online mode. The mode itself is not built yet.</summary>
public sealed class RoomInfos : Component
{
    public string Name = "";
    public int RoomFee;
    public int MatchFee;
    public int WinAmount;
    public bool IsLocked;
    public bool IsFull;

    /// <summary>Always false; <see cref="IsLocked"/> is not consulted.</summary>
    public bool IsRoomLocked() => false;

    /// <summary>Always false; <see cref="IsFull"/> is not consulted.</summary>
    public bool IsRoomFull() => false;
}
