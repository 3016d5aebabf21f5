namespace Tarnwick.Engine.Randomness;

/// <summary>The runtime's one random source; seeded so runs and tests repeat exactly.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, max) like most engines; returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Integer in [min, max], both ends possible.</summary>
    public int RangeInclusive(int minInclusive, int maxInclusive) =>
        maxInclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxInclusive + 1);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();
}
