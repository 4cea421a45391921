using TableFootball.Common;

namespace TableFootball.Tests.Match;

/// <summary>Places equal to a thousandth of a unit, as the physics leaves them.</summary>
internal sealed class VecComparer : IEqualityComparer<Vec3>
{
    public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vec3 v) => 0;
}
