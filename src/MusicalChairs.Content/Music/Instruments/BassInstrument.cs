using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Saw through a low-pass that snaps open on each note for a plucky edge, over a sine at the same pitch for weight.</summary>
public sealed class BassInstrument : Instrument
{
    public BassInstrument(string name, Envelope envelope, double cutoffHz, double pluck)
        : base(name)
    {
        Envelope = envelope;
        CutoffHz = cutoffHz;
        Pluck = pluck;
    }

    public Envelope Envelope { get; }
    public double CutoffHz { get; }

    /// <summary>How far the filter opens at the onset, in multiples of the cutoff.</summary>
    public double Pluck { get; }

    public double SubLevel { get; init; } = 0.5;

    public override double TailSeconds(int midi) => Math.Max(Envelope.Release, Envelope.MinRelease);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        double sr = note.SampleRate;
        var env = Envelope.Start(note.GateSamples, note.SampleRate);
        double step = note.Frequency / sr;
        double phase = 0;
        double pluck = Pluck;
        // The filter moves in 32-sample steps: smooth to the ear, and Exp stays out of the sample loop.
        const int chunkLength = 32;
        double pluckFade = Math.Exp(-chunkLength / (0.06 * sr));
        double lp = 0;
        double sub = SubLevel;
        // The sine is a rotating phasor (no table lookups) whose real part, -sin, is in phase with the saw's fundamental.
        double turnCos = Math.Cos(2 * Math.PI * step);
        double turnSin = Math.Sin(2 * Math.PI * step);
        double re = 0;
        double im = 1;
        double vel = note.Velocity * 0.7;
        Span<double> block = stackalloc double[EnvelopeCursor.Block];
        for (int from = 0; from < output.Length; from += block.Length)
        {
            var b = block[..Math.Min(block.Length, output.Length - from)];
            for (int chunk = 0; chunk < b.Length; chunk += chunkLength)
            {
                double cutoff = Math.Min(CutoffHz * (1 + pluck), sr * 0.45);
                double coefficient = 1 - Math.Exp(-2 * Math.PI * cutoff / sr);
                pluck *= pluckFade;
                int end = Math.Min(b.Length, chunk + chunkLength);
                for (int i = chunk; i < end; i++)
                {
                    lp += coefficient * (Wave.Saw(phase, step) - lp);
                    phase += step;
                    if (phase >= 1)
                    {
                        phase -= 1;
                    }
                    double turned = re * turnCos - im * turnSin;
                    im = re * turnSin + im * turnCos;
                    re = turned;
                    b[i] = lp + sub * re;
                }
            }
            env.Apply(b);
            Wave.AddTo(output.Slice(from, b.Length), b, vel);
        }
    }
}
