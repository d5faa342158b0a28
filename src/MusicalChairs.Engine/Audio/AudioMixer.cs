using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Mixes the playing sources into 48 kHz stereo float output on its own clock: sources advance by exactly the
/// frames rendered, so "is playing" follows what was mixed, never a wall clock. Whoever consumes the mix drives it:
/// an attached device calls <see cref="Render"/> as it needs samples; with no device a silent sink renders and
/// discards the frames of each frame's raw time. While the time scale is 0 sources hold still (and are silent)
/// unless they ignore the pause. Sources go through the music or the effects bus, each with its own volume;
/// one-shot effects (<see cref="PlayOnce"/>) play on a small pool of voices on the effects bus, also while paused.
/// A device may pull from a thread of its own, so it keeps playing while the main thread is busy (a scene being
/// built): rendering, and every change to what plays (sources coming and going, play, stop, seek), happen under
/// the mixer's lock, which rendering holds for a block of about 20 ms of sound, a few microseconds; the volumes
/// and <see cref="PlayOnce"/> may be called from the main thread while a device renders elsewhere.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>Frames of the mix (and of each source) kept for spectra.</summary>
    public const int HistoryFrames = AudioRing.Capacity;

    /// <summary>One-shot effects that can sound at once; a further one takes the voice that has played longest.</summary>
    public const int EffectVoiceCount = 8;

    private const int BlockFrames = 1024;

    /// <summary>
    /// However many effects stack on the music (taps on a landing on the removal's slide), the effects bus's limiter
    /// keeps the mix at or under −0.5 dBFS: the effects are turned down, never clipped.
    /// </summary>
    public const float EffectsCeiling = 0.944f;

    // A plain monitor: a contended one grows outside the managed heap, so the mix still allocates nothing.
    private readonly object gate = new();
    private readonly List<AudioSource> sources = [];
    private readonly SourceTails tails = new();
    private readonly AudioRing output = new();
    private readonly float[] sourceBlock = new float[BlockFrames * 2];
    private readonly float[] sinkBlock = new float[BlockFrames * 2];
    private readonly float[] musicBlock = new float[BlockFrames * 2];
    private readonly float[] effectsBlock = new float[BlockFrames * 2];
    private readonly EffectVoices effects = new(EffectVoiceCount);
    private readonly PeakLimiter effectsLimiter = new(EffectsCeiling);
    private double sinkOwed;
    private float musicGain = 1f;
    private float effectsGain = 1f;
    private volatile bool hasDevice;
    private long framesRendered;

    internal AudioMixer(Runtime runtime)
    {
        Runtime = runtime;
        Analyzer = new SpectrumAnalyzer(gate);
    }

    internal Runtime Runtime { get; }

    /// <summary>Held while the mix renders; taken by whatever changes the state a render reads.</summary>
    internal object Gate => gate;

    internal SpectrumAnalyzer Analyzer { get; }

    /// <summary>Gain on the whole mix, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Gain on the music bus, 0 to 1; a change glides over one block so it does not click.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Gain on the effects bus (effect sources and <see cref="PlayOnce"/>), 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>One-shot effects sounding now.</summary>
    public int PlayingEffects => effects.Playing;

    /// <summary>True while an output device pulls the mix; otherwise the silent sink does.</summary>
    public bool HasDevice => hasDevice;

    /// <summary>Frames rendered since the runtime started: the mixer's clock.</summary>
    public long FramesRendered => Interlocked.Read(ref framesRendered);

    public double Time => (double)FramesRendered / SampleRate;

    public int SourceCount => sources.Count;

    /// <summary>A device now pulls the mix with <see cref="Render"/>; the silent sink stops.</summary>
    public void AttachDevice()
    {
        lock (gate)
        {
            hasDevice = true;
            sinkOwed = 0;
        }
    }

    /// <summary>The device is gone; the silent sink keeps the mix moving at the real-time pace.</summary>
    public void DetachDevice()
    {
        lock (gate)
        {
            hasDevice = false;
            sinkOwed = 0;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on the effects bus, from its start, at <paramref name="volume"/> (0 to 1),
    /// overlapping whatever else plays. Allocates nothing; the pause does not hold it. A null clip does nothing.
    /// </summary>
    public void PlayOnce(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && clip.FrameCount > 0)
        {
            effects.Start(clip, volume);
        }
    }

    /// <summary>True while a one-shot of <paramref name="clip"/> is sounding.</summary>
    public bool IsSounding(AudioClip clip) => effects.IsPlaying(clip);

    /// <summary>Silences every one-shot effect at once.</summary>
    public void StopEffects() => effects.StopAll();

    internal void Register(AudioSource source)
    {
        lock (gate)
        {
            sources.Add(source);
        }
    }

    /// <summary>The source is going away; if it was sounding it fades out (<see cref="SourceTails"/>) instead of cutting off.</summary>
    internal void Unregister(AudioSource source)
    {
        lock (gate)
        {
            if (sources.Remove(source) && source.IsPlaying && source.IsActiveAndEnabled
                && (source.IgnorePause || Runtime.Clock.TimeScale != 0f))
            {
                tails.Add(source);
            }
        }
    }

    /// <summary>A source began to play: fading sources make way for it.</summary>
    internal void Started()
    {
        if (tails.Count > 0)
        {
            tails.Hurry();
        }
    }

    /// <summary>Called once a frame; without a device a silent sink consumes the mix at the real-time pace.</summary>
    internal void Update(float unscaledSeconds)
    {
        if (hasDevice || !(unscaledSeconds > 0f))
        {
            return;
        }
        lock (gate)
        {
            if (!hasDevice)
            {
                SinkFor(unscaledSeconds);
            }
        }
    }

    private void SinkFor(float unscaledSeconds)
    {
        sinkOwed += unscaledSeconds * (double)SampleRate;
        long frames = (long)sinkOwed;
        sinkOwed -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, BlockFrames);
            RenderLocked(sinkBlock.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    /// <summary>Renders interleaved stereo over the whole span (a trailing odd sample is left as it is) and returns the frames rendered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Render(Span<float> interleavedStereo)
    {
        lock (gate)
        {
            return RenderLocked(interleavedStereo);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int RenderLocked(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        var mix = interleavedStereo[..(frames * 2)];
        mix.Clear();
        bool paused = Runtime.Clock.TimeScale == 0f;
        float master = Math.Clamp(MasterVolume, 0f, 1f);
        for (int done = 0; done < frames; done += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            var block = mix.Slice(done * 2, n * 2);
            var own = sourceBlock.AsSpan(0, n * 2);
            var music = musicBlock.AsSpan(0, n * 2);
            var fx = effectsBlock.AsSpan(0, n * 2);
            bool anyMusic = false;
            bool anyEffects = false;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!s.IsPlaying || !s.IsActiveAndEnabled || (paused && !s.IgnorePause))
                {
                    s.History?.WriteSilence(n);
                    s.RecentPeak = 0f;
                    continue;
                }
                s.Render(own);
                s.History?.Write(own);
                s.RecentPeak = Peak(own);
                if (s.Bus == AudioBus.Effects)
                {
                    Accumulate(fx, own, ref anyEffects);
                }
                else
                {
                    Accumulate(music, own, ref anyMusic);
                }
            }
            if (!anyMusic)
            {
                music.Clear();
            }
            if (!anyEffects)
            {
                fx.Clear();
            }
            if (tails.Count > 0)
            {
                anyMusic |= tails.MixInto(AudioBus.Music, music, own);
                anyEffects |= tails.MixInto(AudioBus.Effects, fx, own);
            }
            anyEffects |= effects.MixInto(fx, own);

            float musicTo = Math.Clamp(MusicVolume, 0f, 1f) * master;
            float effectsTo = Math.Clamp(EffectsVolume, 0f, 1f) * master;
            if (anyMusic || anyEffects)
            {
                if (anyMusic)
                {
                    AddRamped(block, music, musicGain, musicTo);
                }
                if (anyEffects)
                {
                    effectsLimiter.AddInto(block, fx, effectsGain, effectsTo);
                }
                else
                {
                    effectsLimiter.Rest(n);
                }
                Clip(block);
                output.Write(block);
            }
            else
            {
                // Nothing playing: the block is already silence, and a silent history costs nothing to extend.
                output.WriteSilence(n);
                effectsLimiter.Reset();
            }
            musicGain = musicTo;
            effectsGain = effectsTo;
        }
        Interlocked.Add(ref framesRendered, frames);
        return frames;
    }

    /// <summary>The first sound of a bus in a block is copied in, the rest added: the bus needs no clearing first.</summary>
    private static void Accumulate(Span<float> bus, ReadOnlySpan<float> sound, ref bool any)
    {
        if (any)
        {
            AddInto(bus, sound);
        }
        else
        {
            sound.CopyTo(bus);
            any = true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }

    /// <summary>Adds a bus scaled by a gain that moves linearly from <paramref name="from"/> to <paramref name="to"/> over the block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRamped(Span<float> sum, ReadOnlySpan<float> bus, float from, float to)
    {
        if (from == to)
        {
            if (to == 1f)
            {
                AddInto(sum, bus);
                return;
            }
            for (int k = 0; k < sum.Length; k++)
            {
                sum[k] += bus[k] * to;
            }
            return;
        }
        int frames = sum.Length / 2;
        float step = (to - from) / frames;
        float g = from;
        for (int f = 0; f < frames; f++)
        {
            g += step;
            sum[2 * f] += bus[2 * f] * g;
            sum[2 * f + 1] += bus[2 * f + 1] * g;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(Span<float> sum, ReadOnlySpan<float> add)
    {
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vs = MemoryMarshal.Cast<float, Vector<float>>(sum);
            var va = MemoryMarshal.Cast<float, Vector<float>>(add);
            for (int i = 0; i < vs.Length; i++)
            {
                vs[i] += va[i];
            }
            k = vs.Length * Vector<float>.Count;
        }
        for (; k < sum.Length; k++)
        {
            sum[k] += add[k];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clip(Span<float> mix)
    {
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vm = MemoryMarshal.Cast<float, Vector<float>>(mix);
            var lo = new Vector<float>(-1f);
            var hi = new Vector<float>(1f);
            for (int i = 0; i < vm.Length; i++)
            {
                vm[i] = Vector.Min(Vector.Max(vm[i], lo), hi);
            }
            k = vm.Length * Vector<float>.Count;
        }
        for (; k < mix.Length; k++)
        {
            mix[k] = Math.Clamp(mix[k], -1f, 1f);
        }
    }

    /// <summary>
    /// The spectrum of the most recent mix. <paramref name="result"/>.Length is the band count, a power of two
    /// from 64 to 8192; the FFT runs over the newest 2 × bands samples of the channel (0 left, 1 right), so band k
    /// is centred on k × 48000 / (2 × bands) Hz. Band k holds |X[k]| / N: a full-scale sine on a band reads
    /// 0.5 × the window's mean (0.5 rectangular, about 0.25 triangular, about 0.27 Hamming). Allocates nothing
    /// once a window of that size has been used.
    /// </summary>
    public void GetOutputSpectrum(float[] result, int channel, FftWindowKind window) =>
        Analyzer.Analyze(output, channel, window, result);
}
