namespace TableFootball.Online;

/// <summary>
/// Everything the guest's screen shows of the host's match: the score, each side's counts, the turn
/// and its number, the match's flags, the clocks and where every body is. <see cref="Positions"/>
/// holds x and y of each of the <see cref="OnlineProtocol.BodyCount"/> bodies in turn (the ball, the
/// first side's units 1 to 5, the second side's 1 to 5), in 1/<see cref="OnlineProtocol.PositionScale"/>
/// of a world unit.
/// </summary>
public sealed record ShownState(
    StateFlags Flags,
    byte SideToPlay,
    ushort Turn,
    byte FirstSideGoals,
    byte SecondSideGoals,
    float Clock,
    float LengthSeconds,
    float FirstSideShotClockLeft,
    float SecondSideShotClockLeft,
    SideCounts FirstSide,
    SideCounts SecondSide,
    short[] Positions)
{
    /// <summary>The state with other positions, as a frame moves the bodies.</summary>
    public ShownState Moved(float clock, short[] positions) => this with { Clock = clock, Positions = positions };

    /// <summary>The second side may flick now: its turn is open and nothing is under way.</summary>
    public bool SecondSideMayFlick =>
        Flags.HasFlag(StateFlags.SecondSideOnTurn) && Flags.HasFlag(StateFlags.HumanMayFlick) &&
        (Flags & (StateFlags.ShotInPlay | StateFlags.GoalScored | StateFlags.IsOver)) == 0;

    public bool IsOver => Flags.HasFlag(StateFlags.IsOver);
}
