using TableFootball.Replays;

namespace TableFootball.Online;

/// <summary>
/// The guest's record of the host's match, as a replay's frames: each frame of the replay's fixed rate
/// of the host's game time is filled once a state at or past it has come, its places eased between
/// the two states on either side of it. The guest's pitch shows it a little behind the newest state,
/// so that the bodies glide between the host's updates; at the end it is the guest's replay.
/// </summary>
public sealed class GuestTrack
{
    /// <summary>Frames reserved past the match's length, and for a shoot-out, as the match's own recorder reserves them.</summary>
    private const float ReserveSeconds = 5;
    private const float ShootOutSeconds = 150;

    private readonly ReplayTrack track;
    private ShownState? last;
    private int firstGoalsSeen;
    private int secondGoalsSeen;

    public GuestTrack(ShownState first)
    {
        var seconds = first.Flags.HasFlag(StateFlags.IsShootOut) ? ShootOutSeconds : first.LengthSeconds + ReserveSeconds;
        track = new ReplayTrack(OnlineProtocol.BodyCount, (int)(Math.Clamp(seconds, 0, 3600) * ReplayTrack.FramesPerSecond));
        Take(first);
    }

    public ReplayTrack Track => track;

    /// <summary>The host's game time of the newest state taken, seconds since its match began.</summary>
    public float NewestClock => last?.Clock ?? 0;

    /// <summary>The bodies, in the order the frames keep them: the ball, the first side's five, the second side's five.</summary>
    public static ReplayBodyKind[] Bodies { get; } =
    [
        ReplayBodyKind.Ball,
        .. Enumerable.Repeat(ReplayBodyKind.FirstSideUnit, OnlineProtocol.UnitsPerSide),
        .. Enumerable.Repeat(ReplayBodyKind.SecondSideUnit, OnlineProtocol.UnitsPerSide),
    ];

    /// <summary>A state from the host: the frames it brings due are added, and a goal it shows is noted.</summary>
    public void Take(ShownState state)
    {
        if (ReferenceEquals(state, last) || state.Clock < NewestClock)
            return;
        NoteGoals(state);
        var due = (int)MathF.Floor(state.Clock * ReplayTrack.FramesPerSecond + 1e-4f) + 1;
        while (track.Count < due)
            AddFrame(state, track.Count * ReplayTrack.FrameSeconds);
        last = state;
    }

    /// <summary>The clock as the match shows it: whole seconds left, rounded up; a shoot-out has none.</summary>
    public static int ClockSeconds(ShownState state) =>
        state.Flags.HasFlag(StateFlags.IsShootOut) ? 0 : Math.Max(0, (int)MathF.Ceiling(state.LengthSeconds - state.Clock));

    /// <summary>The side on turn as the frames keep it: 1, 2, or 0 for neither.</summary>
    public static int SideOnTurn(ShownState state) =>
        state.Flags.HasFlag(StateFlags.FirstSideOnTurn) ? 1 : state.Flags.HasFlag(StateFlags.SecondSideOnTurn) ? 2 : 0;

    private void NoteGoals(ShownState state)
    {
        var shownClock = last is null ? ClockSeconds(state) : ClockSeconds(last);
        if (state.FirstSideGoals > firstGoalsSeen)
            track.AddGoal(track.Count, 1, shownClock, state.FirstSideGoals, state.SecondSideGoals);
        if (state.SecondSideGoals > secondGoalsSeen)
            track.AddGoal(track.Count, 2, shownClock, state.FirstSideGoals, state.SecondSideGoals);
        (firstGoalsSeen, secondGoalsSeen) = (state.FirstSideGoals, state.SecondSideGoals);
    }

    /// <summary>A frame at <paramref name="seconds"/> of the host's time, its places between the last state and this one.</summary>
    private void AddFrame(ShownState state, float seconds)
    {
        track.AddFrame(ClockSeconds(state), state.FirstSideGoals, state.SecondSideGoals, SideOnTurn(state));
        var from = last ?? state;
        var span = state.Clock - from.Clock;
        var share = span > 0 ? Math.Clamp((seconds - from.Clock) / span, 0, 1) : 1;
        for (var i = 0; i < OnlineProtocol.BodyCount; i++)
        {
            var x = Between(from.Positions[2 * i], state.Positions[2 * i], share);
            var y = Between(from.Positions[2 * i + 1], state.Positions[2 * i + 1], share);
            track.SetPose(i, x, y, 0);
        }
    }

    private static float Between(short from, short to, float share) => (from + (to - from) * share) / OnlineProtocol.PositionScale;
}
