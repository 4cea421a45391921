namespace TableFootball.Platform;

/// <summary>
/// Seeded random numbers with the game's range rules: a whole-number draw in [a, b) never returns b;
/// a real-number draw in [a, b] includes both ends.
/// </summary>
public sealed class GameRandom(int seed)
{
    // 2^24 steps keep every draw exactly representable as a 32-bit float, so both ends can come up.
    private const int RealSteps = 1 << 24;
    private readonly Random random = new(seed);

    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value() => random.Next(0, RealSteps + 1) / (float)RealSteps;
}
