using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Plays one clip into the mixer. "Is playing" follows the mixer's clock, never a wall clock: a clip that is not
/// looping stops once the mixer has rendered it to the end. A disabled source, or one on an inactive object, is
/// silent and keeps its place. While the time scale is 0 sources hold still unless <see cref="IgnorePause"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;

    /// <summary>Starts playing when the source wakes.</summary>
    public bool PlayOnAwake;

    /// <summary>Keeps playing while the time scale is 0 (sounds of a pause panel).</summary>
    public bool IgnorePause;

    /// <summary>The volume the source answers to besides its own: music (the default) or effects.</summary>
    public AudioBus Bus = AudioBus.Music;

    private readonly ClipCursor cursor = new();

    public bool IsPlaying { get; internal set; }

    /// <summary>Loudest sample (after the source's volume) of the block the mixer rendered last; 0 while silent.</summary>
    public float RecentPeak
    {
        get => recentPeak;
        internal set
        {
            recentPeak = value;
            PeakHold = Math.Max(PeakHold, value);
        }
    }

    /// <summary>Loudest sample rendered since <see cref="ResetPeakHold"/>: what this source alone put into the mix.</summary>
    public float PeakHold { get; private set; }

    public void ResetPeakHold() => PeakHold = 0f;

    private float recentPeak;

    /// <summary>Play position in seconds of the clip; setting it seeks.</summary>
    public double Position
    {
        get => Clip is null ? 0d : cursor.Seconds(Clip.SampleRate);
        set
        {
            lock (Runtime.Audio.Gate)
            {
                if (Clip is { } clip)
                {
                    cursor.Seek(value, clip);
                }
            }
        }
    }

    internal AudioRing? History { get; private set; }

    /// <summary>Plays the clip from its start (a playing source restarts).</summary>
    public void Play()
    {
        var mixer = Runtime.Audio;
        lock (mixer.Gate)
        {
            cursor.Reset();
            IsPlaying = Clip is not null;
            if (IsPlaying)
            {
                mixer.Started();
            }
        }
    }

    public void Stop()
    {
        lock (Runtime.Audio.Gate)
        {
            IsPlaying = false;
        }
    }

    /// <summary>
    /// The spectrum of what this source played most recently (after its volume); see
    /// <see cref="AudioMixer.GetOutputSpectrum"/> for band count, scaling and windows.
    /// </summary>
    public void GetSpectrumData(float[] result, int channel, FftWindowKind window) =>
        (Owner?.Runtime.Audio ?? throw new InvalidOperationException("the source is not on a scene object"))
            .Analyzer.Analyze(History, channel, window, result);

    protected internal override void Awake()
    {
        History = new AudioRing();
        Runtime.Audio.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDestroy()
    {
        Runtime.Audio.Unregister(this);
        Stop();
    }

    /// <summary>
    /// Writes the next frames of the clip over <paramref name="stereo"/>; stops at the clip's end and then returns
    /// false. Called under the mixer's lock.
    /// </summary>
    internal bool Render(Span<float> stereo)
    {
        var clip = Clip;
        if (clip is null)
        {
            IsPlaying = false;
            stereo.Clear();
            return false;
        }
        int written = cursor.Read(clip, Loop, Math.Clamp(Volume, 0f, 1f), stereo, out bool ended);
        stereo[(written * 2)..].Clear();
        if (ended)
        {
            IsPlaying = false;
        }
        return !ended;
    }
}
