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
        if (p1TimeBarCurrentScale <= 0)
        {
            p1TimeBarCurrentScale = 0;
            setNewRound(1);
            return;
        }
        if (p2TimeBarCurrentScale <= 0)
        {
            p2TimeBarCurrentScale = 0;
            setNewRound(2);
            return;
        }
        if (Match.FirstSideOnTurn)
        {
            p1TimeBarCurrentScale -= Time.DeltaTime / Match.FirstSideShotClockSeconds;
            showLength(p1TimeBar, p1TimeBarCurrentScale);
            fillTimeBar(2);
        }
        else
        {
            p2TimeBarCurrentScale -= Time.DeltaTime / Match.SecondSideShotClockSeconds;
            showLength(p2TimeBar, p2TimeBarCurrentScale);
            fillTimeBar(1);
        }
    }

    /// <summary>Refills a side's bar (1 or 2): full running length, drawn at scale (1, 1, 1).</summary>
    public void fillTimeBar(int id)
    {
        if (id == 1)
        {
            p1TimeBarCurrentScale = p1TimeBarInitScale;
            p1TimeBar.Transform.LocalScale = Vec3.one;
        }
        else if (id == 2)
        {
            p2TimeBarCurrentScale = p2TimeBarInitScale;
            p2TimeBar.Transform.LocalScale = Vec3.one;
        }
    }

    private static void showLength(Platform.GameObject bar, float length)
    {
        var scale = bar.Transform.LocalScale;
        bar.Transform.LocalScale = scale with { x = length };
    }
}
