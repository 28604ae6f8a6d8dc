namespace AudioGen.Dsp;

/// <summary>A small deterministic generator (xorshift) seeded from a sound's key, so every run writes the same samples.</summary>
public sealed class Rng
{
    ulong _state;

    public Rng(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A seed from a text key (FNV-1a), stable across runs and machines.</summary>
    public static Rng For(string key)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in key) { hash ^= c; hash *= 1099511628211UL; }
        return new Rng(hash);
    }

    public ulong Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Float() * 2f - 1f;

    public float Range(float low, float high) => low + (high - low) * Float();

    public int Int(int count) => (int)(Next() % (ulong)count);
}
