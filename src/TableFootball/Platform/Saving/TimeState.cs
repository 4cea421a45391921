namespace TableFootball.Platform;

/// <summary>The clocks: game and real time in seconds, the frame count, the scale and the fixed step with its backlog.</summary>
public sealed record TimeState(
    double Time,
    double RealtimeSinceStartup,
    double SceneLoadedAt,
    long FrameCount,
    float DeltaTime,
    float UnscaledDeltaTime,
    float TimeScale,
    float FixedDeltaTime,
    double FixedStepBacklog);
