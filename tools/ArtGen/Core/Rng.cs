/*
 * Produces a repeatable xorshift number stream. The other methods each take one step of NextUInt,
 * so an added call shifts all later values.
 */
namespace ArtGen.Core;

/// <summary>Small seeded generator so every run draws the same details.</summary>
public sealed class Rng(uint seed)
{
    /// <summary>
    /// A zero state would stay zero forever, hence the substitute.
    /// </summary>
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>
    /// 24 bits fit a float exactly, so the result stays below 1.
    /// </summary>
    public float Next() => (NextUInt() & 0xFFFFFF) / (float)0x1000000;

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>
    /// The upper bound must exceed min; equal bounds divide by zero. Int(5, 8) gives 5, 6 or 7.
    /// </summary>
    public int Int(int min, int maxExclusive) => min + (int)(NextUInt() % (uint)(maxExclusive - min));
}
