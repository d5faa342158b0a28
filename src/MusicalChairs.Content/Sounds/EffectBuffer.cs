using MusicalChairs.Content.Music;

namespace MusicalChairs.Content.Sounds;

/// <summary>
/// A mono buffer that short effects are drawn into: gliding tones and filtered noise bursts, each with a quick
/// attack and an exponential decay, added on top of each other at chosen start times.
/// </summary>
internal sealed class EffectBuffer
{
    public const int Rate = 48000;

    private readonly float[] samples;

    public EffectBuffer(double seconds) => samples = new float[Math.Max(1, (int)Math.Ceiling(seconds * Rate))];

    public float[] Samples => samples;

    /// <summary>
    /// A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over
    /// <paramref name="seconds"/>; <paramref name="bright"/> mixes in odd harmonics (0 a sine, 1 nearly square).
    /// The decay is the time the level takes to fall by 60 dB.
    /// </summary>
    public EffectBuffer Tone(double at, double seconds, double fromHz, double toHz, double level,
        double attack = 0.004, double decay = double.PositiveInfinity, double bright = 0, double vibratoHz = 0, double vibratoDepth = 0)
    {
        int start = (int)(at * Rate);
        int count = Math.Min((int)(seconds * Rate), samples.Length - start);
        double phase = 0;
        double ratio = Math.Log(toHz / fromHz);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            double hz = fromHz * Math.Exp(ratio * i / count);
            if (vibratoDepth > 0)
            {
                hz *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            }
            phase += hz / Rate;
            double v = Wave.Sine(phase);
            if (bright > 0)
            {
                v += bright * (Wave.Sine(3 * phase) / 3 + Wave.Sine(5 * phase) / 5 + Wave.Sine(7 * phase) / 7);
            }
            samples[start + i] += (float)(level * v * Shape(t, seconds, attack, decay));
        }
        return this;
    }

    /// <summary>White noise through a one-pole low-pass (cut-off in Hz), or high-passed when <paramref name="highPass"/>.</summary>
    public EffectBuffer Noise(double at, double seconds, double cutoffHz, double level, double attack = 0.002,
        double decay = 0.1, bool highPass = false, uint seed = 7)
    {
        int start = (int)(at * Rate);
        int count = Math.Min((int)(seconds * Rate), samples.Length - start);
        var noise = new NoiseSource(seed);
        double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            double n = noise.Next();
            low += a * (n - low);
            double v = highPass ? n - low : low;
            samples[start + i] += (float)(level * v * Shape(t, seconds, attack, decay));
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> and ramps the last 3 ms to silence.</summary>
    public float[] Finish(double peak)
    {
        float max = 0;
        foreach (float s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        float scale = max > 0 ? (float)(peak / max) : 0;
        int ramp = Math.Min(samples.Length, Rate * 3 / 1000);
        for (int i = 0; i < samples.Length; i++)
        {
            int left = samples.Length - 1 - i;
            samples[i] *= left < ramp ? scale * left / ramp : scale;
        }
        return samples;
    }

    private static double Shape(double t, double seconds, double attack, double decay)
    {
        double rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        double fall = double.IsPositiveInfinity(decay) ? 1 : Math.Pow(10, -3 * t / decay);
        // Every layer closes with its own 5 ms ramp, so a cut never clicks.
        double close = Math.Min(1, (seconds - t) / 0.005);
        return rise * fall * Math.Max(0, close);
    }
}
