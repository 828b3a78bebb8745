namespace Shatterbloom.Platform;

/// <summary>Random numbers for game rules. Seeded, so the same seed and input replay the same game.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    float Range(float minInclusive, float maxInclusive);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}
