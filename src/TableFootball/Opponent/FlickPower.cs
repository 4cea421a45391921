namespace TableFootball.Opponent;

/// <summary>
/// How hard a side's flick is: a share (0..1) of the side's full push times its team's factor
/// (team power ÷ 50 + 1), and a push of at least <see cref="CutFrom"/> cut by <see cref="CutFactor"/>,
/// as the side's own controls work it out.
/// </summary>
public readonly record struct FlickPower(float Full, float TeamFactor, float CutFrom, float CutFactor)
{
    /// <summary>The computer's: a full push of 40, cut by 0.82 from 40.</summary>
    public static FlickPower Computer(float teamPower) => new(40, teamPower / 50 + 1, 40, 0.82f);

    /// <summary>A human side's: the longest drag's push (3 units × 12), cut by 0.85 from 40.</summary>
    public static FlickPower Player(float teamPower, float longestDrag) => new(longestDrag * 12, teamPower / 50 + 1, 40, 0.85f);

    /// <summary>The impulse's length for a share of the full push.</summary>
    public float Magnitude(float share)
    {
        var m = Math.Clamp(share, 0, 1) * Full * TeamFactor;
        return m >= CutFrom ? m * CutFactor : m;
    }
}
