using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Lobby;

/// <summary>
/// A room whose match has begun, as the online panel hands it over: the connection (its first round already
/// in <see cref="OnlineClient.Round"/>), the room as this player joined it, and the people in it at the start.
/// Whoever takes it owns the connection and disposes of it when the match is left.
/// </summary>
public sealed record StartedRoom(OnlineClient Client, RoomJoined Room, RoomPeople People);
