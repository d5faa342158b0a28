/*
 * Renders a note as a pulse wave, one envelope block at a time. Each pass of Play fills a scratch
 * block with the raw wave, shapes it with the envelope and adds it to the output; phase and
 * envelope cursor carry over between blocks, so these must run in order.
 */
using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Pulse wave with optional delayed vibrato: the classic handheld-console lead.</summary>
public sealed class PulseInstrument : Instrument
{
    public PulseInstrument(string name, Envelope envelope, double duty)
        : base(name)
    {
        Envelope = envelope;
        // Keeps the pulse off 0 and 1, where it would have no second level to switch to.
        Duty = Math.Clamp(duty, 0.05, 0.95);
    }

    public Envelope Envelope { get; }
    public double Duty { get; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 6;

    public override double TailSeconds(int midi) => Math.Max(Envelope.Release, Envelope.MinRelease);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        double sr = note.SampleRate;
        var env = Envelope.Start(note.GateSamples, note.SampleRate);
        // Cycles per sample: 440 Hz at 44100 Hz gives about 0.01, or 100 samples per cycle.
        double baseStep = note.Frequency / sr;
        double duty = Duty;
        double phase = 0;
        // A pulse is much louder than a sine of the same peak; keep presets comparable.
        double vel = note.Velocity * 0.45;
        Span<double> block = stackalloc double[EnvelopeCursor.Block];
        for (int from = 0; from < output.Length; from += block.Length)
        {
            var b = block[..Math.Min(block.Length, output.Length - from)];
            // Vibrato is updated once per block, and because phase is kept, a new step changes the
            // pitch without a jump in the cycle.
            double step = baseStep * VibratoCurve.Bend(Vibrato, VibratoRate, from, sr);
            for (int i = 0; i < b.Length; i++)
            {
                b[i] = Wave.Pulse(phase, step, duty);
                phase += step;
                if (phase >= 1)
                {
                    phase -= 1;
                }
            }
            env.Apply(b);
            Wave.AddTo(output.Slice(from, b.Length), b, vel);
        }
    }
}
