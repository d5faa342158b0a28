namespace MusicalChairs.Engine.Audio;

/// <summary>The window laid over the recent samples before a spectrum is taken.</summary>
public enum FftWindowKind
{
    /// <summary>No shaping: the sharpest peak, the most leakage far from it.</summary>
    Rectangular,

    /// <summary>A triangle (Bartlett).</summary>
    Triangular,

    /// <summary>Raised cosine with the lowest near side lobes of the three.</summary>
    Hamming,
}
