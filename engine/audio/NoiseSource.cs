namespace Fasl.Engine.Audio;

/// <summary>A small seeded generator (xorshift32), so synthesised noise is the same on every run and machine.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Spread the seed's bits; xorshift must never hold zero.
        var s = (uint)seed * 0x9E3779B9u ^ 0x6A09E667u;
        _state = s == 0 ? 0x6A09E667u : s;
    }

    /// <summary>A value in -1..1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
