namespace MusicalChairs.Content.Music.Instruments;

/// <summary>Delayed vibrato: still for the first moment of a note, then easing in, as a player would.</summary>
public static class VibratoCurve
{
    private const double Delay = 0.12;
    private const double EaseIn = 0.25;

    /// <summary>Frequency multiplier at <paramref name="sample"/> into the note, for a depth in semitones.</summary>
    public static double Bend(double depth, double rate, int sample, double sampleRate)
    {
        if (depth <= 0)
        {
            return 1;
        }
        double t = sample / sampleRate;
        double amount = Math.Clamp((t - Delay) / EaseIn, 0, 1) * depth;
        // 2^(x/12) - 1 is close to 0.0578x for the fraction of a semitone used here.
        return 1 + 0.0578 * amount * Wave.Sine(rate * t);
    }
}
