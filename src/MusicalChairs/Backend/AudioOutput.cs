using System.Collections.Concurrent;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Diagnostics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Plays the engine's mix on the sound card through one 48 kHz stereo float stream, fed from a thread of its
/// own: the device keeps playing while the main thread builds a scene or stalls. The thread opens the device
/// (so the window opens meanwhile), then refills each sub-buffer the device has finished with, so the mixer's
/// clock is the device's. Until the device is open, if it cannot be had or fails later, or while it stops taking
/// sound (<see cref="AudioDeviceWatch"/>), the mixer's silent sink keeps time instead; a device that stopped is
/// opened afresh from time to time (<see cref="AudioReopenSchedule"/>), so sound comes back once a restarted sound
/// server is up again. Its log lines reach the log on the main thread (<see cref="Pump"/>).
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per sub-buffer: about 21 ms, two of them queued.</summary>
    public const int FramesPerBuffer = 1024;

    // Raylib pans every stream, and at the centre its pan law scales each channel by 0.5·p·(3 − p²) = 0.6875;
    // the stream volume undoes that so the mix reaches the device at the level the mixer made it.
    private const float CentrePanGain = 0.6875f;

    // How often the thread looks for a played sub-buffer: a small share of one buffer's 21 ms.
    private const int PollMilliseconds = 2;

    private readonly Runtime runtime;
    private readonly float[] buffer = GC.AllocateArray<float>(FramesPerBuffer * 2, pinned: true);
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> messages = new();
    private readonly Thread thread;
    private volatile bool stopping;
    private AudioStream stream;
    private bool deviceOpen;
    private bool streamLoaded;

    private AudioOutput(Runtime runtime)
    {
        this.runtime = runtime;
        thread = new Thread(Run) { Name = "sound output", IsBackground = true, Priority = ThreadPriority.AboveNormal };
    }

    /// <summary>Starts the output thread, which opens the default device. Do not call it for a muted or headless run.</summary>
    public static AudioOutput Start(Runtime runtime)
    {
        var output = new AudioOutput(runtime);
        output.thread.Start();
        return output;
    }

    /// <summary>Passes the output thread's log lines to the log. Call once a frame on the main thread.</summary>
    public void Pump()
    {
        while (messages.TryDequeue(out var m))
        {
            runtime.Log.Write(m.Level, m.Text);
        }
    }

    private void Say(LogLevel level, string text) => messages.Enqueue((level, text));

    private void SayUnlessQuiet(bool quiet, string warning)
    {
        if (!quiet)
        {
            Say(LogLevel.Warning, warning);
        }
    }

    private void Run()
    {
        if (!Open())
        {
            Close();
            return;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var watch = new AudioDeviceWatch(runtime.Audio, clock.Elapsed);
        var reopen = new AudioReopenSchedule();
        try
        {
            while (!stopping)
            {
                // The stream has two sub-buffers; refill each one the device has played.
                bool taken = false;
                for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
                {
                    runtime.Audio.Render(buffer);
                    fixed (float* samples = buffer)
                    {
                        Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
                    }
                    taken = true;
                }
                switch (watch.Observe(taken, clock.Elapsed))
                {
                    case AudioDeviceChange.Stalled:
                        Say(LogLevel.Warning, "the sound device stopped taking sound; the game keeps time without it");
                        break;
                    case AudioDeviceChange.Resumed:
                        Say(LogLevel.Info, "the sound device takes sound again");
                        break;
                }
                if (reopen.ShouldTry(watch.IsStalled, clock.Elapsed))
                {
                    watch = Reopen(reopen, clock.Elapsed) ? new AudioDeviceWatch(runtime.Audio, clock.Elapsed) : watch;
                }
                Thread.Sleep(PollMilliseconds);
            }
        }
        catch (Exception ex)
        {
            Say(LogLevel.Warning, $"audio output failed ({ex.GetType().Name}: {ex.Message}); the game runs silent");
        }
        Close();
    }

    /// <summary>
    /// Closes the dead stream and device and opens them afresh: after a sound server restarts, only a new
    /// connection plays. A try that finds no server yet stays quiet in the log; the next comes later.
    /// </summary>
    private bool Reopen(AudioReopenSchedule reopen, TimeSpan now)
    {
        // The dead device's own thread may be waiting for a server that is gone; the nudge lets the close end.
        using (AudioLoopNudge.During())
        {
            Close();
        }
        if (Open(quiet: true))
        {
            reopen.Opened();
            Say(LogLevel.Info, "the sound device was opened afresh; sound is back");
            return true;
        }
        using (AudioLoopNudge.During())
        {
            Close();
        }
        reopen.Failed(now);
        return false;
    }

    private bool Open(bool quiet = false)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                SayUnlessQuiet(quiet, "no audio device; the game runs silent");
                return false;
            }
            deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            streamLoaded = true;
            if (!Raylib.IsAudioStreamValid(stream))
            {
                SayUnlessQuiet(quiet, "the audio stream could not be created; the game runs silent");
                return false;
            }
            Raylib.SetAudioStreamVolume(stream, 1f / CentrePanGain);
            Raylib.PlayAudioStream(stream);
        }
        catch (Exception ex)
        {
            SayUnlessQuiet(quiet, $"audio output failed to open ({ex.GetType().Name}: {ex.Message}); the game runs silent");
            return false;
        }
        runtime.Audio.AttachDevice();
        if (quiet)
        {
            return true;
        }
        Say(LogLevel.Info, $"audio output open: {AudioMixer.SampleRate} Hz stereo, {FramesPerBuffer}-frame buffers, fed from its own thread");
        return true;
    }

    /// <summary>Stops the thread, which closes the device, and passes on its last log lines.</summary>
    public void Dispose()
    {
        stopping = true;
        // A device that hangs while opening must not hold up the exit; the thread is a background one.
        thread.Join(TimeSpan.FromSeconds(2));
        Pump();
    }

    private void Close()
    {
        runtime.Audio.DetachDevice();
        try
        {
            if (streamLoaded)
            {
                streamLoaded = false;
                Raylib.UnloadAudioStream(stream);
            }
            if (deviceOpen)
            {
                deviceOpen = false;
                Raylib.CloseAudioDevice();
            }
        }
        catch (Exception ex)
        {
            Say(LogLevel.Warning, $"audio output did not close cleanly: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
