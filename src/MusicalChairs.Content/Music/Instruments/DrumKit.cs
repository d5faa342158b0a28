/*
 * Renders each drum note as one complete hit, added into the caller's buffer. Play picks a voice
 * by midi number, seeds one noise generator from the note and passes both buffer and generator to
 * Swept, Snare, Clap or Hat, which differ in how they mix tone and noise. Each voice shapes its
 * sound with its own decay and with a HitEdge sized from the buffer, so the hit reaches zero on
 * the last sample. The gate is never read here; it can only matter through the buffer length.
 */
using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music.Instruments;

/// <summary>
/// Synthesised kit keyed by the drum numbers in <see cref="Pitch"/>: swept-sine kick and toms,
/// noise-and-tone snare, high-passed noise hats and cymbal, triple-burst clap. Notes run their natural length.
/// </summary>
public sealed class DrumKit : Instrument
{
    public DrumKit(string name)
        : base(name)
    {
    }

    /// <summary>
    /// These lengths must leave room for the decay times used in Play, so change the two together.
    /// The kick's 0.6 s spans 3.75 of its 0.16 s time constants, leaving about 2 percent of its
    /// level; a much shorter value would make the closing taper cut into an audible ring.
    /// </summary>
    public override double TailSeconds(int midi) => midi switch
    {
        Pitch.Kick => 0.6,
        Pitch.LowTom or Pitch.MidTom or Pitch.HighTom => 0.8,
        Pitch.Snare or Pitch.Clap => 0.35,
        Pitch.ClosedHat => 0.12,
        Pitch.OpenHat => 0.45,
        Pitch.Crash => 1.8,
        _ => 0.5,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Play(in NoteEvent note, Span<float> output)
    {
        int sr = note.SampleRate;
        double vel = note.Velocity;
        var noise = new NoiseSource(note.Seed);
        switch (note.Midi)
        {
            case Pitch.Kick:
                Swept(output, sr, vel, 160, 48, 0.035, 0.16, ref noise, 0.9);
                break;
            // The toms share one recipe: the higher the drum, the higher its pitch range and the
            // shorter its decay.
            case Pitch.LowTom:
                Swept(output, sr, vel * 0.7, 150, 100, 0.08, 0.25, ref noise, 0.3);
                break;
            case Pitch.MidTom:
                Swept(output, sr, vel * 0.7, 205, 140, 0.08, 0.22, ref noise, 0.3);
                break;
            case Pitch.HighTom:
                Swept(output, sr, vel * 0.7, 270, 190, 0.08, 0.2, ref noise, 0.3);
                break;
            case Pitch.Snare:
                Snare(output, sr, vel, ref noise);
                break;
            case Pitch.Clap:
                Clap(output, sr, vel, ref noise);
                break;
            // Both hats and the crash are the same filtered noise, told apart by level and decay
            // time alone.
            case Pitch.ClosedHat:
                Hat(output, sr, vel * 0.35, 0.028, ref noise);
                break;
            case Pitch.OpenHat:
                Hat(output, sr, vel * 0.3, 0.16, ref noise);
                break;
            case Pitch.Crash:
                Hat(output, sr, vel * 0.35, 0.55, ref noise);
                break;
            default:
                // Anything else is a pitched woodblock-ish tick, so a stray note is still heard.
                Swept(output, sr, vel * 0.5, note.Frequency * 1.2, note.Frequency, 0.01, 0.08, ref noise, 0.2);
                break;
        }
    }

    /// <summary>Sine whose pitch falls exponentially from <paramref name="from"/> to <paramref name="to"/>, with a noise click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Swept(Span<float> output, int sr, double vel, double from, double to,
        double sweepTime, double decayTime, ref NoiseSource noise, double body)
    {
        // Multiplying by this once per sample shrinks a value to 1/e after sweepTime seconds,
        // which keeps Exp out of the loop.
        double sweepFade = Math.Exp(-1 / (sweepTime * sr));
        double ampFade = Math.Exp(-1 / (decayTime * sr));
        double clickFade = Math.Exp(-1 / (0.004 * sr));
        // Only the distance above the final pitch decays, so the glide settles on that pitch and
        // not on zero. A kick starts 112 Hz above its 48 Hz and is near 89 Hz after 35 ms.
        double excess = from - to;
        double amp = 1;
        double click = 0.25;
        double phase = 0;
        var edge = new HitEdge(output.Length, (int)(0.0015 * sr));
        double lp = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double freq = to + excess;
            excess *= sweepFade;
            phase += freq / sr;
            // One subtraction is enough while freq stays below the sample rate, because phase then
            // grows by less than 1 per sample.
            if (phase >= 1)
            {
                phase -= 1;
            }
            lp += 0.3 * (noise.Next() - lp);
            // The body level scales the sine but not the click, so a low value such as the toms'
            // 0.3 makes the click stand out more.
            double s = body * Wave.Sine(phase) * amp + click * lp;
            amp *= ampFade;
            click *= clickFade;
            double ramp = edge.At(i);
            output[i] += (float)(s * ramp * vel);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Snare(Span<float> output, int sr, double vel, ref NoiseSource noise)
    {
        double toneFade = Math.Exp(-1 / (0.06 * sr));
        double noiseFade = Math.Exp(-1 / (0.11 * sr));
        double tone = 0.45;
        double hiss = 0.6;
        double phase = 0;
        double previous = 0;
        double band = 0;
        var edge = new HitEdge(output.Length, (int)(0.001 * sr));
        for (int i = 0; i < output.Length; i++)
        {
            // The tone level also bends the pitch: it starts at 185 + 60 * 0.45 = 212 Hz and sinks
            // towards 185 as the tone fades, so a new starting level shifts the pitch too.
            double freq = 185 + 60 * tone;
            phase += freq / sr;
            if (phase >= 1)
            {
                phase -= 1;
            }
            // Difference then gentle low-pass: noise band-limited to the snappy middle.
            double n = noise.Next();
            double high = n - previous;
            previous = n;
            band += 0.5 * (high - band);
            double s = tone * Wave.Sine(phase) + hiss * band;
            tone *= toneFade;
            hiss *= noiseFade;
            double ramp = edge.At(i);
            output[i] += (float)(s * ramp * vel);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clap(Span<float> output, int sr, double vel, ref NoiseSource noise)
    {
        // Length of one slap in samples: 485 at 44100 Hz, so the three slaps last about 33 ms.
        int burst = (int)(0.011 * sr);
        double tailFade = Math.Exp(-1 / (0.09 * sr));
        double tail = 1;
        // A one-sample attack is enough because each slap already rises from zero.
        var edge = new HitEdge(output.Length, 1);
        double previous = 0;
        double band = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double n = noise.Next();
            double high = n - previous;
            previous = n;
            band += 0.35 * (high - band);
            double amp;
            // If burst rounds down to 0, this is false from the first sample and the modulo below
            // is never reached.
            if (i < 3 * burst)
            {
                // Three quick slaps: each a fast-decaying spike.
                double within = (double)(i % burst) / burst;
                // Climbs during the first twentieth of the slap to 0.95, then falls in a straight
                // line to almost zero before the next one.
                amp = Math.Min(1, within * 20) * (1 - within);
            }
            else
            {
                // The tail starts to decay only here, so it enters at full level right after the
                // third slap.
                amp = tail;
                tail *= tailFade;
            }
            output[i] += (float)(0.7 * band * amp * edge.At(i) * vel);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hat(Span<float> output, int sr, double vel, double decayTime, ref NoiseSource noise)
    {
        double fade = Math.Exp(-1 / (decayTime * sr));
        double amp = 1;
        double x1 = 0;
        double y1 = 0;
        double x2 = 0;
        double y2 = 0;
        // Coefficient of a first-order high-pass with its corner at 7000 Hz, about 0.5 at 44100
        // Hz. The loop runs two such stages in series for a steeper cut.
        double a = 1 / (1 + 2 * Math.PI * 7000.0 / sr);
        var edge = new HitEdge(output.Length, (int)(0.0008 * sr));
        for (int i = 0; i < output.Length; i++)
        {
            double x = noise.Next();
            double h1 = a * (y1 + x - x1);
            x1 = x;
            y1 = h1;
            double h2 = a * (y2 + h1 - x2);
            // The second stage needs the previous h1, so this is stored only after h2 has been
            // computed.
            x2 = h1;
            y2 = h2;
            double ramp = edge.At(i);
            output[i] += (float)(h2 * 2.5 * amp * ramp * vel);
            amp *= fade;
        }
    }

    /// <summary>Fade in over the attack and out over the last twentieth of the hit, so a hit never starts or stops on a jump.</summary>
    private readonly struct HitEdge
    {
        private readonly int attack;
        private readonly double attackStep;
        private readonly int length;
        private readonly int taper;
        private readonly double taperStep;

        public HitEdge(int length, int attack)
        {
            // The floor of 1 here and on the taper prevents a division by zero at low sample rates
            // or in buffers under 20 samples.
            this.attack = Math.Max(1, attack);
            attackStep = 1.0 / this.attack;
            this.length = length;
            taper = Math.Max(1, length / 20);
            taperStep = 1.0 / taper;
        }

        public double At(int i)
        {
            double start = i < attack ? i * attackStep : 1;
            // Zero on the last sample. With a length of 100 the taper is 5, and the final five
            // samples get 0.8, 0.6, 0.4, 0.2 and 0.
            int left = length - 1 - i;
            double end = left < taper ? left * taperStep : 1;
            // In a very short hit the two ramps can overlap, and the lower one then wins.
            return Math.Min(start, end);
        }
    }
}
