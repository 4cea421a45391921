namespace TableFootball.Platform;

/// <summary>
/// A pair of shapes whose broad-phase boxes overlap, in the engine's contact order. <see cref="Touching"/>
/// pairs already reported their first touch, so a restored pair that still touches sends no new one.
/// </summary>
public sealed record SavedContact(
    int FixtureA,
    int ChildA,
    int FixtureB,
    int ChildB,
    float Friction,
    float Restitution,
    float TangentSpeed,
    bool Enabled,
    bool Touching,
    bool InIsland,
    bool TimeOfImpactValid,
    bool NeedsFiltering,
    int TimeOfImpactCount,
    float TimeOfImpact,
    int ManifoldType,
    PlaneVector LocalNormal,
    PlaneVector LocalPoint,
    int PointCount,
    SavedManifoldPoint[] Points);
