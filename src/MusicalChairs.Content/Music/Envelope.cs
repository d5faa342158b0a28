namespace MusicalChairs.Content.Music;

/// <summary>
/// Attack/decay/sustain/release in seconds (sustain is a level 0..1). Decay is the time constant of the
/// fall towards sustain. Attack and release have floors so no note ever starts or stops with a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public const double MinAttack = 0.002;
    public const double MinRelease = 0.008;

    public EnvelopeCursor Start(int gateSamples, int sampleRate) => new(this, gateSamples, sampleRate);
}
