/*
 * Shapes a note by multiplying its samples with a gain that rises linearly, decays exponentially
 * towards sustain, then fades out after the gate. The constructor turns seconds into sample counts
 * and per-sample steps; Apply then picks the phase from the position n and carries on where the
 * last call stopped, so blocks must come in order. As a mutable struct it must be kept in one
 * variable, because a copy advances on its own.
 */
using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music;

/// <summary>Walks an <see cref="Envelope"/> through a note, a block of samples at a time, without calling Exp per sample.</summary>
public struct EnvelopeCursor
{
    /// <summary>Block size instruments are expected to work in.</summary>
    public const int Block = 256;

    private readonly int attack;
    private readonly double attackStep;
    private readonly int gate;
    private readonly double releaseStep;
    private readonly int releaseEnd;
    private readonly double sustain;
    private readonly double decayFactor;
    private double decay;
    /// <summary>
    /// Gain of the last sample before the gate closed, from which the release fades. It stays 0
    /// when the gate is 0, so such a note is silent.
    /// </summary>
    private double held;
    private int n;

    public EnvelopeCursor(Envelope envelope, int gateSamples, int sampleRate)
    {
        // At 44100 samples a second the 0.002 s floor gives 88 samples. At least one is kept so
        // that attackStep stays finite.
        attack = Math.Max(1, (int)(Math.Max(envelope.Attack, Envelope.MinAttack) * sampleRate));
        attackStep = 1.0 / attack;
        gate = Math.Max(0, gateSamples);
        double release = Math.Max(envelope.Release, Envelope.MinRelease) * sampleRate;
        releaseStep = 1 / release;
        releaseEnd = gate + (int)Math.Ceiling(release);
        sustain = Math.Clamp(envelope.Sustain, 0, 1);
        // Multiplying by this once per sample leaves 1/e of the swing after Decay seconds. A Decay
        // of 0 gives factor 0: one sample at full level, then sustain.
        decayFactor = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * sampleRate)) : 0;
        decay = 1;
        held = 0;
        n = 0;
    }

    /// <summary>Multiplies <paramref name="samples"/> by the next stretch of the envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<double> samples)
    {
        int i = 0;
        while (i < samples.Length)
        {
            int left = samples.Length - i;
            if (n < gate && n < attack)
            {
                // A gate shorter than the attack ends the ramp early, and the release then starts
                // from the level reached.
                int run = Math.Min(left, Math.Min(attack, gate) - n);
                double level = n * attackStep;
                for (int k = 0; k < run; k++)
                {
                    samples[i + k] *= level;
                    level += attackStep;
                }
                // The loop has already stepped past the last sample, so one step is taken back.
                held = level - attackStep;
                n += run;
                i += run;
            }
            else if (n < gate)
            {
                int run = Math.Min(left, gate - n);
                double decay = this.decay;
                double sustain = this.sustain;
                double swing = 1 - sustain;
                double level = held;
                for (int k = 0; k < run; k++)
                {
                    level = sustain + swing * decay;
                    samples[i + k] *= level;
                    decay *= decayFactor;
                }
                held = level;
                this.decay = decay;
                n += run;
                i += run;
            }
            else if (n < releaseEnd)
            {
                // Quadratic fade reaches zero with zero slope: softer than a straight line.
                int run = Math.Min(left, releaseEnd - n);
                // Progress is worked out from n, so a release split over several blocks continues
                // without a jump.
                double x = (n - gate) * releaseStep;
                double held = this.held;
                for (int k = 0; k < run; k++)
                {
                    // Rounding up releaseEnd can let x pass 1, where squaring a negative rest
                    // would make the gain rise again.
                    double rest = x < 1 ? 1 - x : 0;
                    samples[i + k] *= held * rest * rest;
                    x += releaseStep;
                }
                n += run;
                i += run;
            }
            else
            {
                // Past the release the rest of the buffer is zeroed, whatever the instrument wrote
                // there.
                samples[i..].Clear();
                n += left;
                i += left;
            }
        }
    }
}
