/*
 * Renders one note by averaging two saws tuned apart by equal ratios, smoothing them with two
 * chained one-pole filters and shaping the result with an envelope. Play works block by block: the
 * cutoff is recomputed once per block, while the phases and filter values carry over so the
 * waveform continues unbroken. That running state is local to Play, so each call starts afresh.
 */
using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Detuned saws through a two-pole low-pass: soft pads with a slow attack, brassy leads with a fast one.</summary>
public sealed class SawInstrument : Instrument
{
    public SawInstrument(string name, Envelope envelope, double detuneCents, double cutoffHz)
        : base(name)
    {
        Envelope = envelope;
        DetuneCents = detuneCents;
        CutoffHz = cutoffHz;
    }

    public Envelope Envelope { get; }
    public double DetuneCents { get; }
    public double CutoffHz { get; }

    /// <summary>Extra cutoff at the note onset, in multiples of <see cref="CutoffHz"/>, fading with <see cref="SweepDecay"/>.</summary>
    public double Sweep { get; init; }

    public double SweepDecay { get; init; } = 0.15;

    /// <summary>
    /// Synth adds this to the gate to size the note's buffer, so a very short release still gets
    /// MinRelease seconds of room.
    /// </summary>
    public override double TailSeconds(int midi) => Math.Max(Envelope.Release, Envelope.MinRelease);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        double sr = note.SampleRate;
        var env = Envelope.Start(note.GateSamples, note.SampleRate);
        // Cents become a ratio that raises one saw and lowers the other, so a DetuneCents of 10
        // puts the pair 20 cents apart.
        double detune = Math.Pow(2, DetuneCents / 1200);
        double stepA = note.Frequency * detune / sr;
        double stepB = note.Frequency / detune / sr;
        // Different start phases stop the pair from beginning as one doubled-up spike.
        double phaseA = 0;
        double phaseB = 0.37;
        double sweep = Sweep;
        // Decay per block, not per sample: after SweepDecay seconds the sweep is down to 1/e,
        // about 37%.
        double sweepFade = Math.Exp(-EnvelopeCursor.Block / (SweepDecay * sr));
        double lp1 = 0;
        double lp2 = 0;
        double vel = note.Velocity * 0.6;
        Span<double> block = stackalloc double[EnvelopeCursor.Block];
        for (int from = 0; from < output.Length; from += block.Length)
        {
            var b = block[..Math.Min(block.Length, output.Length - from)];
            // The cap holds the cutoff below half the sample rate. With CutoffHz 1000 and Sweep 2
            // the first block opens at 3000 Hz, because the fade is applied afterwards.
            double cutoff = Math.Min(CutoffHz * (1 + sweep), sr * 0.45);
            double coefficient = 1 - Math.Exp(-2 * Math.PI * cutoff / sr);
            sweep *= sweepFade;
            for (int i = 0; i < b.Length; i++)
            {
                double s = 0.5 * (Wave.Saw(phaseA, stepA) + Wave.Saw(phaseB, stepB));
                phaseA += stepA;
                // A single subtraction is enough while the step stays below one cycle per sample.
                if (phaseA >= 1)
                {
                    phaseA -= 1;
                }
                phaseB += stepB;
                if (phaseB >= 1)
                {
                    phaseB -= 1;
                }
                lp1 += coefficient * (s - lp1);
                lp2 += coefficient * (lp1 - lp2);
                b[i] = lp2;
            }
            env.Apply(b);
            Wave.AddTo(output.Slice(from, b.Length), b, vel);
        }
    }
}
