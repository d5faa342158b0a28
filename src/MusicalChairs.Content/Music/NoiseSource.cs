namespace MusicalChairs.Content.Music;

/// <summary>Seeded white noise (xorshift), so every render of a tune is identical.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x / 2147483648.0 - 1.0;
    }
}
