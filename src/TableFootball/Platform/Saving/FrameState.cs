namespace TableFootball.Platform;

/// <summary>
/// What the app keeps between frames outside its objects: how many objects the scene's load made
/// (a fresh app must have made as many), the next object's ordinal, the camera,
/// the object the pointer went down on, the stand-in pointer, the pending starts and timed destroys.
/// </summary>
public sealed record FrameState(
    int SceneObjects,
    int NextOrdinal,
    int SceneLoads,
    float[] CameraPosition,
    float CameraSize,
    int? PointerPressedOn,
    bool InputBlocked,
    StandInState StandIn,
    bool StartsDue,
    List<ComponentRef> WaitingToStart,
    List<TimedDestroyState> TimedDestroys);
