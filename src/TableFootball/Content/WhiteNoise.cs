namespace TableFootball.Content;

/// <summary>
/// Fast white noise for per-sample use (xorshift), seeded from the recipe's seeded random source so
/// every run gives the same sound.
/// </summary>
internal struct WhiteNoise(Random seeds)
{
    private uint state = (uint)seeds.Next(1, int.MaxValue);

    /// <summary>The next sample in −1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1;
    }
}
