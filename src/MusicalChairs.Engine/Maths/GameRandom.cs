namespace MusicalChairs.Engine.Maths;

/// <summary>The game's random numbers; seeded for tests and replays.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();
}
