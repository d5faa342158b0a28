using System.Runtime.InteropServices;
using MusicalChairs.Engine;

namespace MusicalChairs.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (logout, Ctrl+C, a window manager's close) end the game as closing its window does:
/// the loop stops after its frame, settings are saved and the log is flushed on the main thread, exit code 0.
/// A second signal while the first is still being handled ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Runtime runtime;
    private int received;

    public QuitSignals(Runtime runtime)
    {
        this.runtime = runtime;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; closing the console still arrives as SIGINT or SIGTERM there.
            }
        }
    }

    /// <summary>The signal that asked the game to stop, if one did.</summary>
    public string? Received { get; private set; }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            context.Cancel = false;
            return;
        }
        context.Cancel = true;
        Received = context.Signal.ToString();
        runtime.QuitRequested = true;
    }
}
