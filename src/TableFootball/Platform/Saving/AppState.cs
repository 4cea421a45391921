namespace TableFootball.Platform;

/// <summary>
/// A running app at the end of one frame, as plain data (see docs/ARCHITECTURE.md, "Saved state"):
/// it serialises with <see cref="AppStateJson"/> and restores into a fresh app that has loaded the
/// same scene. It is valid only for the game version that made it.
/// </summary>
public sealed record AppState
{
    /// <summary>The layout of this data; a reader refuses any other.</summary>
    public const int CurrentFormat = 1;

    public int Format { get; init; } = CurrentFormat;
    public required string GameVersion { get; init; }
    public required string Scene { get; init; }
    public required TimeState Time { get; init; }
    public required RandomState Random { get; init; }
    public required FrameState Frame { get; init; }
    public required AudioState Audio { get; init; }
    public required List<SlotState> SessionStates { get; init; }
    public required List<SlotState> SceneStates { get; init; }
    public required List<ObjectState> Objects { get; init; }
    public required List<InstanceState> Instances { get; init; }
    public required List<RoutineState> Routines { get; init; }

    /// <summary>The pitch's physics: every body, shape, contact and the broad phase, to continue bit for bit.</summary>
    public required PhysicsState Physics { get; init; }
}
