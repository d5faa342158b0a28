using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Mixes the playing sources into 48 kHz stereo float output on its own clock: sources advance by exactly the
/// frames rendered, so "is playing" follows what was mixed, never a wall clock. Whoever consumes the mix drives it:
/// an attached device calls <see cref="Render"/> as it needs samples; with no device a silent sink renders and
/// discards the frames of each frame's raw time. While the time scale is 0 the mix is silence and sources hold
/// still. A device may pull from a thread of its own, so it keeps playing while the main thread is busy (a scene
/// being built): rendering, and every change to what plays (sources coming and going, play, stop, seek), happen
/// under the mixer's lock, which rendering holds for a block of about 20 ms of sound, a few microseconds.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>Frames of the mix (and of each source) kept for spectra.</summary>
    public const int HistoryFrames = AudioRing.Capacity;

    private const int BlockFrames = 1024;

    private readonly Lock gate = new();
    private readonly List<AudioSource> sources = [];
    private readonly SourceTails tails = new();
    private readonly AudioRing output = new();
    private readonly float[] sourceBlock = new float[BlockFrames * 2];
    private readonly float[] sinkBlock = new float[BlockFrames * 2];
    private double sinkOwed;
    private volatile bool hasDevice;
    private long framesRendered;

    internal AudioMixer(Runtime runtime)
    {
        Runtime = runtime;
        Analyzer = new SpectrumAnalyzer(gate);
    }

    internal Runtime Runtime { get; }

    /// <summary>Held while the mix renders; taken by whatever changes the state a render reads.</summary>
    internal Lock Gate => gate;

    internal SpectrumAnalyzer Analyzer { get; }

    /// <summary>Gain on the whole mix, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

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
        float gain = Math.Clamp(MasterVolume, 0f, 1f);
        for (int done = 0; done < frames; done += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            var block = mix.Slice(done * 2, n * 2);
            var own = sourceBlock.AsSpan(0, n * 2);
            bool any = false;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (!s.IsPlaying || !s.IsActiveAndEnabled || (paused && !s.IgnorePause))
                {
                    s.History?.WriteSilence(n);
                    continue;
                }
                s.Render(own);
                s.History?.Write(own);
                AddInto(block, own);
                any = true;
            }
            if (tails.Count > 0)
            {
                any |= tails.MixInto(block, own);
            }
            if (any)
            {
                ScaleAndClip(block, gain);
                output.Write(block);
            }
            else
            {
                // Nothing playing: the block is already silence, and a silent history costs nothing to extend.
                output.WriteSilence(n);
            }
        }
        Interlocked.Add(ref framesRendered, frames);
        return frames;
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
    private static void ScaleAndClip(Span<float> mix, float gain)
    {
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var vm = MemoryMarshal.Cast<float, Vector<float>>(mix);
            var lo = new Vector<float>(-1f);
            var hi = new Vector<float>(1f);
            for (int i = 0; i < vm.Length; i++)
            {
                vm[i] = Vector.Min(Vector.Max(vm[i] * gain, lo), hi);
            }
            k = vm.Length * Vector<float>.Count;
        }
        for (; k < mix.Length; k++)
        {
            mix[k] = Math.Clamp(mix[k] * gain, -1f, 1f);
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
