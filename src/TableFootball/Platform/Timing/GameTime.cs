namespace TableFootball.Platform;

/// <summary>
/// Frame and game time. Game time is scaled: with <see cref="TimeScale"/> 0 the physics takes no
/// steps, frame time is 0 and every game-time wait stands still; per-frame steps still run.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest stretch of time one frame may advance, in seconds: a long stall (a dragged
    /// window, a debugger) then slows the game down instead of stepping the physics a whole second.</summary>
    public const float MaxFrameTime = 0.1f;


    /// <summary>Scaled frame time, seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled frame time (after the cap), seconds.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled game time since the app started, seconds.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled time since the app started, seconds.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Scaled time since the current scene was loaded, seconds.</summary>
    public float TimeSinceLevelLoad => (float)(Time - SceneLoadedAt);

    /// <summary>The game time the current scene was loaded at, seconds.</summary>
    internal double SceneLoadedAt { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The fixed physics step, seconds of scaled time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public long FrameCount { get; internal set; }

    internal void BeginFrame(double unscaledSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Clamp(unscaledSeconds, 0, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += UnscaledDeltaTime;
    }

    internal void MarkSceneLoaded() => SceneLoadedAt = Time;
}
