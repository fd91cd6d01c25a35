namespace Fasl.Engine.Core;

/// <summary>The runtime's one seeded generator: integer ranges exclude the upper bound, float ranges include both.</summary>
public sealed class SeededRandom(int seed)
{
    // 2^24 keeps every step exactly representable in a float.
    private const int FloatSteps = 1 << 24;
    private Random _random = new(seed);

    /// <summary>Restarts the sequence from a new seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
