namespace TableFootball.Platform;

/// <summary>
/// A point of contact between two shapes, with the impulses the solver built up there: the next step
/// starts from them (warm starting), so they decide how the bodies move on.
/// </summary>
public sealed record SavedManifoldPoint(PlaneVector LocalPoint, float NormalImpulse, float TangentImpulse, uint Id);
