namespace TableFootball.Platform;

/// <summary>
/// Seeded random numbers with the game's range rules: a whole-number draw in [a, b) never returns b;
/// a real-number draw in [a, b] includes both ends. Its place in the sequence is the seed and the
/// count of raw draws taken, so a saved game resumes the very numbers it would have drawn.
/// </summary>
public sealed class GameRandom(int seed)
{
    // 2^24 steps keep every draw exactly representable as a 32-bit float, so both ends can come up.
    private const int RealSteps = 1 << 24;
    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    /// <summary>Raw draws taken from the seeded sequence so far (a range wider than int.MaxValue takes two).</summary>
    public long Draws { get; private set; }

    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        Draws += (long)maxExclusive - minInclusive <= int.MaxValue ? 1 : 2;
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value()
    {
        Draws++;
        return random.Next(0, RealSteps + 1) / (float)RealSteps;
    }

    /// <summary>Goes to that place of that seed's sequence, replaying the draws taken before it.</summary>
    internal void MoveTo(int newSeed, long draws)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draws);
        random = new Random(newSeed);
        for (var i = 0L; i < draws; i++)
            random.Next();
        Seed = newSeed;
        Draws = draws;
    }
}
