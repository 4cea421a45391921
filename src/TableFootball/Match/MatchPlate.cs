using TableFootball.Common;
using TableFootball.UiKit;

namespace TableFootball.Match;

/// <summary>
/// A side's name plate on the match display, following the match: its team at the start, and every
/// frame whether the side is on turn (the match manager runs the shot clock). Against the computer the
/// second side's tag says the computer is playing instead.
/// </summary>
public sealed class MatchPlate : MatchObserver
{
    /// <summary>1 for the first side, 2 for the second.</summary>
    public int Side = 1;

    public SidePlate Look = null!;

    /// <summary>The second side's tag against the computer; none keeps the tag as the scene wrote it.</summary>
    public string ComputerTurnText = "";

    protected override void Start()
    {
        Look.DressTeam(Side == 1 ? SideTeams.First(Store, Log, Look.Flags.Length) : SideTeams.Second(Store, Log, Look.Flags.Length, Match.Mode));
        if (Side == 2 && Match.Mode == GameMode.AgainstComputer && ComputerTurnText.Length > 0)
            Look.TurnTagLabel.Text = ComputerTurnText;
    }

    protected override void Update()
    {
        var sideOnTurn = Side == 1 ? Match.FirstSideOnTurn : Match.SecondSideOnTurn;
        Look.ShowTurn(sideOnTurn && !Match.GoalScored && !Match.IsOver);
    }
}
