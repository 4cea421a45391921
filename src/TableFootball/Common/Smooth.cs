namespace TableFootball.Common;

/// <summary>The smooth step every animated move and pulse of the game uses.</summary>
public static class Smooth
{
    /// <summary>S(a, b, t): t limited to 0..1, s = 3t² − 2t³, a + (b − a)·s.</summary>
    public static float Step(float a, float b, float t)
    {
        var u = Math.Clamp(t, 0f, 1f);
        var s = u * u * (3f - 2f * u);
        return a + (b - a) * s;
    }
}
