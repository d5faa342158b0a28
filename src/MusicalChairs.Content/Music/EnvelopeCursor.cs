using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music;

/// <summary>Walks an <see cref="Envelope"/> through a note, a block of samples at a time, without calling Exp per sample.</summary>
public struct EnvelopeCursor
{
    /// <summary>Block size instruments are expected to work in.</summary>
    public const int Block = 256;

    private readonly int _attack;
    private readonly double _attackStep;
    private readonly int _gate;
    private readonly double _releaseStep;
    private readonly int _releaseEnd;
    private readonly double _sustain;
    private readonly double _decayFactor;
    private double _decay;
    private double _held;
    private int _n;

    public EnvelopeCursor(Envelope envelope, int gateSamples, int sampleRate)
    {
        _attack = Math.Max(1, (int)(Math.Max(envelope.Attack, Envelope.MinAttack) * sampleRate));
        _attackStep = 1.0 / _attack;
        _gate = Math.Max(0, gateSamples);
        double release = Math.Max(envelope.Release, Envelope.MinRelease) * sampleRate;
        _releaseStep = 1 / release;
        _releaseEnd = _gate + (int)Math.Ceiling(release);
        _sustain = Math.Clamp(envelope.Sustain, 0, 1);
        _decayFactor = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * sampleRate)) : 0;
        _decay = 1;
        _held = 0;
        _n = 0;
    }

    /// <summary>Multiplies <paramref name="samples"/> by the next stretch of the envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<double> samples)
    {
        int i = 0;
        while (i < samples.Length)
        {
            int left = samples.Length - i;
            if (_n < _gate && _n < _attack)
            {
                int run = Math.Min(left, Math.Min(_attack, _gate) - _n);
                double level = _n * _attackStep;
                for (int k = 0; k < run; k++)
                {
                    samples[i + k] *= level;
                    level += _attackStep;
                }
                _held = level - _attackStep;
                _n += run;
                i += run;
            }
            else if (_n < _gate)
            {
                int run = Math.Min(left, _gate - _n);
                double decay = _decay;
                double sustain = _sustain;
                double swing = 1 - sustain;
                double level = _held;
                for (int k = 0; k < run; k++)
                {
                    level = sustain + swing * decay;
                    samples[i + k] *= level;
                    decay *= _decayFactor;
                }
                _held = level;
                _decay = decay;
                _n += run;
                i += run;
            }
            else if (_n < _releaseEnd)
            {
                // Quadratic fade reaches zero with zero slope: softer than a straight line.
                int run = Math.Min(left, _releaseEnd - _n);
                double x = (_n - _gate) * _releaseStep;
                double held = _held;
                for (int k = 0; k < run; k++)
                {
                    double rest = x < 1 ? 1 - x : 0;
                    samples[i + k] *= held * rest * rest;
                    x += _releaseStep;
                }
                _n += run;
                i += run;
            }
            else
            {
                samples[i..].Clear();
                _n += left;
                i += left;
            }
        }
    }
}
