using TableFootball.Common;

namespace TableFootball.Teams;

/// <summary>
/// Where unit k of a side stands in each formation at kick-off. Written for the side that defends the
/// goal at negative x; the other side negates x and keeps y.
/// </summary>
public static class FormationManager
{
    public const int Formations = 5;
    public const float FixedZ = -0.5f;

    /// <summary>y of the pitch's centre line; every lateral offset of the table is measured from it.</summary>
    public const float YFixer = -0.75f;

    private const int unitsPerFormation = 5;

    // (x, lateral offset) by formation, then by unit; unit 0 is always the deepest.
    private static readonly (float x, float offset)[] table =
    [
        (-15, 0), (-10, 5), (-10, -5), (-4.5f, 2), (-4.5f, -2),
        (-14, 0), (-9.5f, 0), (-7, 3.5f), (-7, -3.5f), (-3, 0),
        (-15, 0), (-11, 3.5f), (-11, -3.5f), (-6, 0), (-3, 0),
        (-14, 0), (-11, 5.5f), (-11, 2), (-11, -2), (-11, -5.5f),
        (-15, 0), (-12.5f, 2.5f), (-9, 4.5f), (-5, 5.5f), (-1.5f, 5.5f),
    ];

    /// <summary>
    /// The formation's places, deepest first: x along the pitch and y across it from the centre line.
    /// None for a formation outside 0–4.
    /// </summary>
    public static (float x, float y)[] Places(int formation) =>
        formation is < 0 or >= Formations ? [] : table[(formation * unitsPerFormation)..((formation + 1) * unitsPerFormation)];

    /// <summary>The table's place, or (0, 0, 0) for a formation or unit outside 0–4.</summary>
    public static Vec3 GetPositionInFormation(int formationIndex, int unitIndex)
    {
        if (formationIndex is < 0 or >= Formations || unitIndex is < 0 or >= unitsPerFormation)
            return Vec3.Zero;
        var (x, offset) = table[formationIndex * unitsPerFormation + unitIndex];
        return new Vec3(x, YFixer + offset, FixedZ);
    }
}
