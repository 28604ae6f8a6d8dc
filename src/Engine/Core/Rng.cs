namespace Stonewatch.Engine;

/// <summary>Seedable uniform random source. Percent rolls use <c>Range(1, 101)</c>.</summary>
public sealed class Rng
{
    System.Random _random;
    public Rng(int seed) { _random = new System.Random(seed); }
    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public float Value => (float)_random.NextDouble();
}

/// <summary>Static view of the current runtime's random source (named apart from System.Random).</summary>
public static class Rand
{
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Runtime.Current.Random.Range(minInclusive, maxInclusive);
    public static float Value => Runtime.Current.Random.Value;
}
