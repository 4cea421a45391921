using TableFootball.Common;

namespace TableFootball.Match;

/// <summary>Turns and shot clocks: who may shoot, and the two bars that run down while a side is on turn.</summary>
public sealed partial class MatchManager
{
    /// <summary>Opens the turn that <see cref="MatchRecord.SideToPlay"/> names, with both shot clocks full.</summary>
    public void RoundTurnManager()
    {
        if (!Match.OpenTurn() || Match.IsShootOut)
            return;
        FillTimeBar(1);
        FillTimeBar(2);
    }

    /// <summary>The side whose clock ran out (1 or 2) loses the turn to the other.</summary>
    public void SetNewRound(int id)
    {
        Match.LoseTurnToClock(id);
        RoundTurnManager();
    }

    /// <summary>One step of the shot clocks; they stand still during a shot, a goal and after the end.</summary>
    public void UpdateTimeBars()
    {
        if (Match.IsOver || Match.GoalScored || Match.ShotInPlay)
            return;
        if (Match.FirstSideShotClockLeft <= 0)
        {
            SetNewRound(1);
            return;
        }
        if (Match.SecondSideShotClockLeft <= 0)
        {
            SetNewRound(2);
            return;
        }
        Match.RunShotClock(Time.DeltaTime);
        if (Match.FirstSideOnTurn)
        {
            ShowLength(P1TimeBar, Match.FirstSideShotClockLeft);
            FillTimeBar(2);
        }
        else
        {
            ShowLength(P2TimeBar, Match.SecondSideShotClockLeft);
            FillTimeBar(1);
        }
    }

    /// <summary>Refills a side's bar (1 or 2): full running length, drawn at scale (1, 1, 1).</summary>
    public void FillTimeBar(int id)
    {
        Match.RefillShotClock(id, id == 1 ? P1TimeBarInitScale : P2TimeBarInitScale);
        if (id == 1)
            P1TimeBar.Transform.LocalScale = Vec3.One;
        else if (id == 2)
            P2TimeBar.Transform.LocalScale = Vec3.One;
    }

    private static void ShowLength(Platform.GameObject bar, float length)
    {
        var scale = bar.Transform.LocalScale;
        bar.Transform.LocalScale = scale with { X = length };
    }
}
