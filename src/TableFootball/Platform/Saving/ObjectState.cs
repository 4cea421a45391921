namespace TableFootball.Platform;

/// <summary>
/// One object. The ordinal counts objects in creation order from the scene's load; objects kept from
/// an earlier scene have negative ordinals and are found by name. A copy made in play names the
/// object it copies (<see cref="CopyOf"/>) at its top; the objects below it are <see cref="PartOfCopy"/>.
/// </summary>
public sealed record ObjectState
{
    public required int Ordinal { get; init; }
    public required string Name { get; init; }
    public required string Tag { get; init; }
    public bool KeptAcrossLoads { get; init; }
    public int? CopyOf { get; init; }
    public bool PartOfCopy { get; init; }
    public required bool Active { get; init; }
    public int? Parent { get; init; }
    public required float[] Position { get; init; }
    public required float[] Rotation { get; init; }
    public required float[] Scale { get; init; }
    public int MoveCount { get; init; }
    public int BodyMoveCount { get; init; }
    public required List<ComponentState> Components { get; init; }
}
