using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Sum of sines, each fading at its own rate: bells and plucks when partials decay, organs and flutes when they do not.</summary>
public sealed class AdditiveInstrument : Instrument
{
    private readonly Partial[] partials;
    private readonly double scale;

    public AdditiveInstrument(string name, Envelope envelope, params Partial[] partials)
        : base(name)
    {
        Envelope = envelope;
        this.partials = partials;
        double total = 0;
        foreach (var p in partials)
        {
            total += p.Level;
        }
        scale = total > 0 ? 1 / total : 0;
    }

    public Envelope Envelope { get; }

    /// <summary>Vibrato depth in semitones, reached gradually after the note settles.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5;

    public override double TailSeconds(int midi) => Math.Max(Envelope.Release, Envelope.MinRelease);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        double sr = note.SampleRate;
        var env = Envelope.Start(note.GateSamples, note.SampleRate);
        int count = partials.Length;
        // Each partial is a decaying phasor (re, im) turned by a fixed complex step: no sine calls per sample.
        Span<double> re = stackalloc double[count];
        Span<double> im = stackalloc double[count];
        Span<double> turnCos = stackalloc double[count];
        Span<double> turnSin = stackalloc double[count];
        Span<double> fade = stackalloc double[count];
        Span<double> ratio = stackalloc double[count];
        int usable = 0;
        for (int k = 0; k < count; k++)
        {
            var p = partials[k];
            // Partials near Nyquist would fold back as harsh tones.
            if (note.Frequency * p.Ratio >= sr * 0.45)
            {
                continue;
            }
            ratio[usable] = p.Ratio;
            re[usable] = 0;
            im[usable] = p.Level * scale;
            fade[usable] = p.Decay > 0 ? Math.Exp(-1 / (p.Decay * sr)) : 1;
            usable++;
        }
        double vel = note.Velocity;
        Span<double> block = stackalloc double[EnvelopeCursor.Block];
        for (int from = 0; from < output.Length; from += block.Length)
        {
            if (from == 0 || Vibrato > 0)
            {
                double bend = VibratoCurve.Bend(Vibrato, VibratoRate, from, sr);
                for (int k = 0; k < usable; k++)
                {
                    double w = 2 * Math.PI * note.Frequency * ratio[k] * bend / sr;
                    turnCos[k] = Math.Cos(w) * fade[k];
                    turnSin[k] = Math.Sin(w) * fade[k];
                }
            }
            int n = Math.Min(block.Length, output.Length - from);
            var sum = block[..n];
            sum.Clear();
            // Partial by partial, and four interleaved phasors per partial (each stepping four samples),
            // so the multiply chains overlap instead of waiting on one another.
            for (int k = 0; k < usable; k++)
            {
                double c = turnCos[k];
                double s = turnSin[k];
                double c2 = c * c - s * s;
                double s2 = 2 * c * s;
                double c4 = c2 * c2 - s2 * s2;
                double s4 = 2 * c2 * s2;
                double r0 = re[k];
                double m0 = im[k];
                double r1 = r0 * c - m0 * s;
                double m1 = r0 * s + m0 * c;
                double r2 = r1 * c - m1 * s;
                double m2 = r1 * s + m1 * c;
                double r3 = r2 * c - m2 * s;
                double m3 = r2 * s + m2 * c;
                int i = 0;
                for (; i + 3 < sum.Length; i += 4)
                {
                    sum[i] += r0;
                    sum[i + 1] += r1;
                    sum[i + 2] += r2;
                    sum[i + 3] += r3;
                    double t0 = r0 * c4 - m0 * s4;
                    m0 = r0 * s4 + m0 * c4;
                    r0 = t0;
                    double t1 = r1 * c4 - m1 * s4;
                    m1 = r1 * s4 + m1 * c4;
                    r1 = t1;
                    double t2 = r2 * c4 - m2 * s4;
                    m2 = r2 * s4 + m2 * c4;
                    r2 = t2;
                    double t3 = r3 * c4 - m3 * s4;
                    m3 = r3 * s4 + m3 * c4;
                    r3 = t3;
                }
                // A ragged end only happens in the note's last block, where the phasor state is no longer needed.
                if (i < sum.Length)
                {
                    sum[i] += r0;
                }
                if (i + 1 < sum.Length)
                {
                    sum[i + 1] += r1;
                }
                if (i + 2 < sum.Length)
                {
                    sum[i + 2] += r2;
                }
                re[k] = r0;
                im[k] = m0;
            }
            env.Apply(sum);
            Wave.AddTo(output.Slice(from, n), sum, vel);
        }
    }
}
