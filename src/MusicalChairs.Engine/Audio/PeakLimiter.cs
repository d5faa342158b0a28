using System.Runtime.CompilerServices;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// The effects bus's limiter: it adds the effects to a mix that already holds the music, turning the effects down
/// just as far as keeps every sample of the sum under <see cref="Ceiling"/>. The gain drops at once where a frame
/// would go over and recovers towards 1 over <see cref="ReleaseSeconds"/>; both channels share it, so the stereo
/// picture holds. The music is never touched, and effects that fit pass as they are. Allocates nothing.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float ceiling;
    private readonly float release;
    private float gain = 1f;

    /// <param name="ceiling">The largest sample magnitude the sum may reach (below 1: 0 dBFS is never reached).</param>
    /// <param name="releaseSeconds">How long the gain takes to come most of the way back once the peak has passed.</param>
    public PeakLimiter(float ceiling, float releaseSeconds = 0.08f, int sampleRate = AudioMixer.SampleRate)
    {
        if (!(ceiling > 0f && ceiling <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(ceiling), "the ceiling is above 0 and at most 1");
        }
        this.ceiling = ceiling;
        ReleaseSeconds = releaseSeconds;
        release = 1f - MathF.Exp(-1f / (Math.Max(releaseSeconds, 1e-4f) * sampleRate));
    }

    public float Ceiling => ceiling;

    public float ReleaseSeconds { get; }

    /// <summary>The gain the last frame's effects were added at (1: no limiting).</summary>
    public float Gain => gain;

    /// <summary>
    /// Adds <paramref name="effects"/> (interleaved stereo, scaled by a volume moving linearly from
    /// <paramref name="fromVolume"/> to <paramref name="toVolume"/> over the block) into <paramref name="mix"/>,
    /// limited so the sum stays under the ceiling wherever the mix alone does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddInto(Span<float> mix, ReadOnlySpan<float> effects, float fromVolume, float toVolume)
    {
        int frames = mix.Length / 2;
        float step = frames > 0 ? (toVolume - fromVolume) / frames : 0f;
        float volume = fromVolume;
        float g = gain;
        for (int f = 0; f < frames; f++)
        {
            volume += step;
            float el = effects[2 * f] * volume;
            float er = effects[2 * f + 1] * volume;
            float ml = mix[2 * f];
            float mr = mix[2 * f + 1];
            g += (1f - g) * release;
            g = MathF.Min(g, Room(ml, el));
            g = MathF.Min(g, Room(mr, er));
            mix[2 * f] = ml + el * g;
            mix[2 * f + 1] = mr + er * g;
        }
        gain = g;
    }

    /// <summary>Back to full gain, as after a long silence.</summary>
    public void Reset() => gain = 1f;

    /// <summary>A block of <paramref name="frames"/> without effects: the gain recovers as if they had been played.</summary>
    public void Rest(int frames)
    {
        if (gain < 1f)
        {
            gain = 1f - (1f - gain) * MathF.Pow(1f - release, frames);
        }
    }

    /// <summary>The largest gain on <paramref name="effect"/> that keeps <paramref name="music"/> plus it under the ceiling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Room(float music, float effect)
    {
        float sum = music + effect;
        if (MathF.Abs(sum) <= ceiling)
        {
            return 1f;
        }
        // Only an effect pushing the same way as the music can take the sum over; it gets what room is left.
        float left = MathF.Max(0f, ceiling - MathF.Abs(music));
        return MathF.Abs(effect) > 0f ? MathF.Min(1f, left / MathF.Abs(effect)) : 1f;
    }
}
