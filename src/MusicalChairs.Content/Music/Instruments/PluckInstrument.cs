using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Plucked string: a bent-string shape plus seeded noise circulating in a tuned, slowly damped delay line.</summary>
public sealed class PluckInstrument : Instrument
{
    public PluckInstrument(string name, Envelope envelope, double brightness, double sustain)
        : base(name)
    {
        Envelope = envelope;
        Brightness = Math.Clamp(brightness, 0.05, 1);
        Sustain = Math.Clamp(sustain, 0.9, 0.99999);
    }

    public Envelope Envelope { get; }

    /// <summary>0..1: how much bright pick noise the pluck carries.</summary>
    public double Brightness { get; }

    /// <summary>Loop gain per pass; closer to 1 rings longer.</summary>
    public double Sustain { get; }

    public override double TailSeconds(int midi) => Math.Max(Envelope.Release, Envelope.MinRelease);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        double sr = note.SampleRate;
        // Loop delay = line length + half a sample from the averaging filter + the all-pass fraction.
        double period = sr / note.Frequency;
        int length = Math.Max(2, (int)Math.Floor(period - 0.5 - 0.1));
        double frac = period - 0.5 - length;
        double allpass = (1 - frac) / (1 + frac);
        Span<double> line = length <= 2048 ? stackalloc double[length] : new double[length];
        // The string starts bent into a triangle (plucked near one end) with a little noise for the pick's scrape:
        // the triangle keeps the fundamental strongest, the noise gives the twang.
        var noise = new NoiseSource(note.Seed);
        int apex = Math.Max(1, (int)(length * 0.28));
        double scrape = 0.6 * Brightness;
        double smooth = 0;
        double mean = 0;
        for (int i = 0; i < length; i++)
        {
            double shape = i < apex ? (double)i / apex : (double)(length - i) / (length - apex);
            smooth += Brightness * (noise.Next() - smooth);
            line[i] = shape + scrape * smooth;
            mean += line[i];
        }
        mean /= length;
        double peak = 1e-9;
        for (int i = 0; i < length; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < length; i++)
        {
            line[i] /= peak;
        }

        var env = Envelope.Start(note.GateSamples, note.SampleRate);
        double vel = note.Velocity * 0.8;
        double sustain = Sustain;
        int index = 0;
        double previous = line[length - 1];
        double apIn = 0;
        double apOut = 0;
        Span<double> block = stackalloc double[EnvelopeCursor.Block];
        for (int from = 0; from < output.Length; from += block.Length)
        {
            var b = block[..Math.Min(block.Length, output.Length - from)];
            for (int i = 0; i < b.Length; i++)
            {
                double current = line[index];
                double averaged = 0.5 * (current + previous) * sustain;
                previous = current;
                // First-order all-pass supplies the fractional part of the delay so the string is in tune.
                double tuned = allpass * averaged + apIn - allpass * apOut;
                apIn = averaged;
                apOut = tuned;
                line[index] = tuned;
                index++;
                if (index == length)
                {
                    index = 0;
                }
                b[i] = current;
            }
            env.Apply(b);
            Wave.AddTo(output.Slice(from, b.Length), b, vel);
        }
    }
}
