namespace TableFootball.Platform;

/// <summary>What a timed routine yields. Yielding null also waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame's routine step.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many seconds of game time have passed (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Resume once this many seconds of unscaled time have passed (runs while paused).</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realTime) : Wait
    {
        public float Duration { get; } = seconds;
        public bool RealTime { get; } = realTime;
    }
}
