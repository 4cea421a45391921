namespace TableFootball.Platform;

/// <summary>
/// A node of the broad phase's box tree. A leaf names its shape by <see cref="Fixture"/> (−1 for none)
/// and keeps the proxy stored with it; inner and free nodes keep their links.
/// </summary>
public sealed record SavedTreeNode(PlaneBox Bounds, int Child1, int Child2, int Height, int Parent, int Fixture,
    SavedProxy Proxy);
