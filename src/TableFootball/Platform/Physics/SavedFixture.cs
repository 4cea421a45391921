namespace TableFootball.Platform;

/// <summary>
/// One collider's shape in the physics world, named by its collider's registration order; <see cref="Body"/>
/// is the index of its body. <see cref="ObjectMoved"/> says the object was moved after its body last
/// matched it, so the next step still carries the body there.
/// </summary>
public sealed record SavedFixture(
    int Body,
    ShapeState Shape,
    int Categories,
    int CollidesWith,
    short Group,
    int ProxyCount,
    SavedProxy[] Proxies,
    bool ObjectMoved);
