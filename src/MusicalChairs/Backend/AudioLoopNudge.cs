using System.Runtime.InteropServices;

namespace MusicalChairs.Backend;

/// <summary>
/// The sound library's PulseAudio loop waits in poll() without end once its server is gone, and closing the
/// device waits for that loop, so a close after a sound server restart never returned. While a close runs, this
/// sends the sound threads a harmless signal (SIGWINCH, a terminal resize, with a handler installed so it is
/// delivered): the wait ends as interrupted, the loop sees the device stopping, and the close completes.
/// Linux only; elsewhere it does nothing.
/// </summary>
internal sealed class AudioLoopNudge : IDisposable
{
    private const int WindowChange = 28; // SIGWINCH on Linux
    private const string ThreadName = "sound output";

    private readonly PosixSignalRegistration? registration;
    private readonly CancellationTokenSource done = new();
    private readonly Task? nudging;

    private AudioLoopNudge()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        registration = PosixSignalRegistration.Create(PosixSignal.SIGWINCH, _ => { });
        nudging = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                NudgeSoundThreads();
                await Task.Delay(50).ConfigureAwait(false);
            }
        });
    }

    /// <summary>Nudges the sound threads until disposed (call around a close of the device).</summary>
    public static AudioLoopNudge During() => new();

    public void Dispose()
    {
        done.Cancel();
        nudging?.Wait(TimeSpan.FromSeconds(1));
        registration?.Dispose();
        done.Dispose();
    }

    private static void NudgeSoundThreads()
    {
        try
        {
            foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n') == ThreadName
                    && int.TryParse(Path.GetFileName(task), out int tid))
                {
                    Native.TgKill(Environment.ProcessId, tid, WindowChange);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // A thread that ended meanwhile, or no way to signal: the close waits as before.
        }
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "tgkill", SetLastError = true)]
        public static extern int TgKill(int processId, int threadId, int signal);
    }
}
