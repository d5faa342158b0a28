using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Diagnostics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Plays the engine's mix on the sound card through one 48 kHz stereo float stream. The main loop calls
/// <see cref="Pump"/> once a frame; it refills each sub-buffer the device has finished with, so the mixer's clock
/// is the device's. If the device or stream cannot be had, or a call fails later, the output closes itself and
/// the mixer's silent sink keeps time instead.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per sub-buffer: about 21 ms, two of them queued.</summary>
    public const int FramesPerBuffer = 1024;

    // Raylib pans every stream, and at the centre its pan law scales each channel by 0.5·p·(3 − p²) = 0.6875;
    // the stream volume undoes that so the mix reaches the device at the level the mixer made it.
    private const float CentrePanGain = 0.6875f;

    private readonly Runtime runtime;
    private readonly DiagnosticLog log;
    private readonly float[] buffer = GC.AllocateArray<float>(FramesPerBuffer * 2, pinned: true);
    private AudioStream stream;
    private bool deviceOpen;
    private bool streamLoaded;

    private AudioOutput(Runtime runtime, DiagnosticLog log)
    {
        this.runtime = runtime;
        this.log = log;
    }

    public bool IsOpen => streamLoaded;

    /// <summary>
    /// Opens the default device, or returns null (and the mixer stays on its silent sink). Do not call it for
    /// a muted or headless run.
    /// </summary>
    public static AudioOutput? TryOpen(Runtime runtime, DiagnosticLog log)
    {
        var output = new AudioOutput(runtime, log);
        return output.Open() ? output : null;
    }

    private bool Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Warn("no audio device; the game runs silent");
                return false;
            }
            deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            streamLoaded = true;
            if (!Raylib.IsAudioStreamValid(stream))
            {
                log.Warn("the audio stream could not be created; the game runs silent");
                Close();
                return false;
            }
            Raylib.SetAudioStreamVolume(stream, 1f / CentrePanGain);
            Raylib.PlayAudioStream(stream);
        }
        catch (Exception ex)
        {
            log.Warn($"audio output failed to open ({ex.GetType().Name}: {ex.Message}); the game runs silent");
            Close();
            return false;
        }
        runtime.Audio.AttachDevice();
        log.Info($"audio output open: {AudioMixer.SampleRate} Hz stereo, {FramesPerBuffer}-frame buffers");
        return true;
    }

    /// <summary>Feeds the stream. Call once a frame from the main loop, after the runtime's step.</summary>
    public void Pump()
    {
        if (!streamLoaded)
        {
            return;
        }
        try
        {
            // The stream has two sub-buffers; refill each one the device has played.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
            {
                runtime.Audio.Render(buffer);
                fixed (float* samples = buffer)
                {
                    Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
                }
            }
        }
        catch (Exception ex)
        {
            log.Warn($"audio output failed ({ex.GetType().Name}: {ex.Message}); the game runs silent");
            Close();
        }
    }

    public void Dispose() => Close();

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
            log.Warn($"audio output did not close cleanly: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
