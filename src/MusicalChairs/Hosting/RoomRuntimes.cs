using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Hosting;

/// <summary>
/// Makes the headless runtime a room's match runs on: the game's own scenes and content, settings kept in
/// memory only (an online match stores nothing and pays no coins), and only its warnings passed to the server's log.
/// </summary>
public sealed class RoomRuntimes(DiagnosticLog serverLog)
{
    private int made;

    public Runtime Make()
    {
        int number = ++made;
        var runtime = new Runtime(new RuntimeOptions
        {
            Log = new DiagnosticLog(new ForwardWarnings(serverLog, number)),
            SettingsBackend = new MemorySettingsBackend(),
            Seed = Environment.TickCount ^ (number * 7919),
        });
        GameContent.Install(runtime);
        return runtime;
    }

    private sealed class ForwardWarnings(DiagnosticLog to, int room) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Info)
            {
                to.Write(level, $"room runtime {room}: {message}");
            }
        }
    }
}
