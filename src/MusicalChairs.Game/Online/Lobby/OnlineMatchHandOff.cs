using MusicalChairs.Engine;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Online.Lobby;

/// <summary>
/// Where the online panel hands a started room to the scene that plays it. The scene sets <see cref="Play"/>
/// once per launch; the panel calls <see cref="Begin"/> when the room's first round arrives, after it has let go
/// of the connection. One per runtime, kept in its launch memory.
/// </summary>
public sealed class OnlineMatchHandOff
{
    /// <summary>Takes the started room and shows its match; it owns the connection from then on.</summary>
    public Action<StartedRoom>? Play { get; set; }

    /// <summary>The room last handed over, while no one has taken it or for a look afterwards.</summary>
    public StartedRoom? Last { get; private set; }

    public static OnlineMatchHandOff Of(Runtime runtime) => LaunchMemory.Of(runtime).Get<OnlineMatchHandOff>();

    /// <summary>Hands <paramref name="room"/> on; false when nothing plays online matches, and then the connection is closed.</summary>
    public bool Begin(StartedRoom room, Engine.Diagnostics.DiagnosticLog log)
    {
        Last = room;
        if (Play is { } play)
        {
            play(room);
            return true;
        }
        log.Warn($"online: room {room.Room.Code} started, but nothing here plays online matches; leaving the room");
        room.Client.Close();
        room.Client.Dispose();
        return false;
    }
}
