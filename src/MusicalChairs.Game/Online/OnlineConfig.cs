namespace MusicalChairs.Game.Online;

/// <summary>What the online configuration file holds: the server and the rooms to list.</summary>
public sealed record OnlineConfig(OnlineServerConfig? Server, IReadOnlyList<OnlineRoomConfig> Rooms)
{
    public static OnlineConfig Empty { get; } = new(null, []);
}
