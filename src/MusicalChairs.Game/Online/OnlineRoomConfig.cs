namespace MusicalChairs.Game.Online;

/// <summary>One configured room of the online mode.</summary>
public sealed record OnlineRoomConfig(string Name, int RoomFee, int MatchFee, int WinAmount, bool IsLocked, bool IsFull);
