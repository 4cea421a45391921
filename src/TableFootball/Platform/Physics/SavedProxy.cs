namespace TableFootball.Platform;

/// <summary>A shape's entry in the broad phase: its bounds, which child of the shape, and its node there.</summary>
public sealed record SavedProxy(PlaneBox Bounds, int ChildIndex, int ProxyId);
