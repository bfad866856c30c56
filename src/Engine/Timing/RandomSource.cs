namespace Crayonbox.Engine.Timing;

/// <summary>
/// The game's random numbers. Integer ranges exclude the upper bound; float ranges include both ends.
/// Seeded, so that tests can repeat a run exactly.
/// </summary>
public sealed class RandomSource
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in min ≤ n &lt; max; min itself when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in min ≤ f ≤ max, both ends reachable.</summary>
    public float Range(float minInclusive, float maxInclusive) => Between(minInclusive, maxInclusive, Value);

    /// <summary>The point at <paramref name="t"/> (0 to 1) of the range, never past either end.</summary>
    internal static float Between(float minInclusive, float maxInclusive, float t)
    {
        // min + span·t is rounded twice, so t = 1 can land one float step beyond max.
        var value = minInclusive + (maxInclusive - minInclusive) * t;
        return Math.Clamp(value, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive));
    }

    /// <summary>A float in 0 ≤ f ≤ 1, both ends reachable.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
