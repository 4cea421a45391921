namespace TableFootball.Platform;

/// <summary>One shape of a body: a circle of <see cref="Radius"/>, else a box of width × height, in world units.</summary>
public sealed record ShapeState(bool Circle, float Radius, float Width, float Height, float Density, float Friction,
    float Restitution, bool Sensor);
