using TableFootball.Common;

namespace TableFootball.Match;

/// <summary>Turns and shot clocks: who may shoot, and the two bars that run down while a side is on turn.</summary>
public sealed partial class MatchManager
{
    /// <summary>Opens the turn that <see cref="MatchRecord.SideToPlay"/> names, with both shot clocks full.</summary>
    public void roundTurnManager()
    {
        if (!Match.OpenTurn() || Match.IsShootOut)
            return;
        fillTimeBar(1);
        fillTimeBar(2);
    }

    /// <summary>The side whose clock ran out (1 or 2) loses the turn to the other.</summary>
    public void setNewRound(int id)
    {
        Match.LoseTurnToClock(id);
        roundTurnManager();
    }

    /// <summary>One step of the shot clocks; they stand still during a shot, a goal and after the end.</summary>
    public void updateTimeBars()
    {
        if (Match.IsOver || Match.GoalScored || Match.ShotInPlay)
            return;
        if (Match.FirstSideShotClockLeft <= 0)
        {
            setNewRound(1);
            return;
        }
        if (Match.SecondSideShotClockLeft <= 0)
        {
            setNewRound(2);
            return;
        }
        Match.RunShotClock(Time.DeltaTime);
        if (Match.FirstSideOnTurn)
        {
            showLength(p1TimeBar, Match.FirstSideShotClockLeft);
            fillTimeBar(2);
        }
        else
        {
            showLength(p2TimeBar, Match.SecondSideShotClockLeft);
            fillTimeBar(1);
        }
    }

    /// <summary>Refills a side's bar (1 or 2): full running length, drawn at scale (1, 1, 1).</summary>
    public void fillTimeBar(int id)
    {
        Match.RefillShotClock(id, id == 1 ? p1TimeBarInitScale : p2TimeBarInitScale);
        if (id == 1)
            p1TimeBar.Transform.LocalScale = Vec3.one;
        else if (id == 2)
            p2TimeBar.Transform.LocalScale = Vec3.one;
    }

    private static void showLength(Platform.GameObject bar, float length)
    {
        var scale = bar.Transform.LocalScale;
        bar.Transform.LocalScale = scale with { x = length };
    }
}
