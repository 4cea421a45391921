using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Play;
using static System.FormattableString;

namespace TableFootball.Controls;

/// <summary>
/// What the shoot-out display shows beside the result lights: which kick of five is being taken,
/// a gold ring over that kick's light, the "KEEPER" tag on the keeping side's plate and a gold ring
/// round the unit that keeps goal. The keeper is not shown while a goal is celebrated or once the
/// match is over.
/// </summary>
public sealed class PenaltyBoard : MatchObserver
{
    public PenaltyController Penalty = null!;
    public TextLabel KickCaption = null!;

    /// <summary>Laid over the light of the kick being taken.</summary>
    public GameObject NowMarker = null!;

    public GameObject Player1KeeperTag = null!;
    public GameObject Player2KeeperTag = null!;

    /// <summary>The units that can keep goal, and the ring each shows while it does (parallel lists).</summary>
    public List<GoalKeeperController> Keepers = [];
    public List<Renderer> KeeperRings = [];

    private int shownRound = -1;

    protected override void Update()
    {
        var round = Match.ShootOut.Kick;
        if (round != shownRound)
        {
            shownRound = round;
            ShowKick(round);
        }
        var live = !Match.IsOver;
        var keeping = live && !Match.GoalScored;
        // The keeper's tag follows the turn, as the kicker's "SHOOTING" tag does: between a missed kick
        // and the next turn both tags would otherwise stand on the same plate, one over the other.
        Player1KeeperTag.SetActive(keeping && Match.SecondSideOnTurn);
        Player2KeeperTag.SetActive(keeping && Match.FirstSideOnTurn);
        for (var i = 0; i < Keepers.Count && i < KeeperRings.Count; i++)
            KeeperRings[i].Enabled = keeping && Keepers[i].IsGoalkeeper;
    }

    /// <summary>Kicks alternate, so kick n of a side is penalty round 2n − 1 (first side) or 2n (second side).</summary>
    private void ShowKick(int round)
    {
        const int perSide = MatchRules.ShootOutKicks / 2;
        var lights = round % 2 != 0 ? Penalty.Player1Lights : Penalty.Player2Lights;
        var kick = (round - 1) / 2;
        var taking = round >= 1 && round <= MatchRules.ShootOutKicks;
        KickCaption.Text = taking ? Invariant($"KICK {kick + 1} OF {perSide}") : "SHOOT-OUT OVER";
        NowMarker.SetActive(taking && kick < lights.Count);
        if (NowMarker.ActiveSelf)
        {
            var light = lights[kick].Transform.Position;
            NowMarker.Transform.Position = light with { Z = NowMarker.Transform.Position.Z };
        }
    }
}
