using TableFootball.Common;

namespace TableFootball.Tests.Support;

/// <summary>Goals and turns of a match in the Game scene, brought about as quickly as the rules allow.</summary>
internal sealed partial class MatchRun
{
    /// <summary>The ball into a goal: "opponentGoalTrigger" scores for the first side, "playerGoalTrigger" for the second.</summary>
    public void BallInto(string goalTrigger)
    {
        var goals = Match.FirstSideGoals + Match.SecondSideGoals;
        RollInto(goalTrigger);
        Assert.True(RunUntil(() => Match.FirstSideGoals + Match.SecondSideGoals > goals, 1), "no goal");
    }

    /// <summary>The ball rolls into the goal trigger, whether or not that scores.</summary>
    public void RollInto(string goalTrigger)
    {
        // Set rolling where it lies first, as a flick would: a ball put back on its spot while asleep
        // still touches the goal it rested in until it moves again.
        Place(Ball, Ball.Transform.Position, new Vec3(0, 0.01f, 0));
        Host.Step();
        var inside = App.FindWithTag(goalTrigger)!.Transform.Position;
        Place(Ball, inside, new Vec3(MathF.Sign(inside.X) * 0.1f, 0, 0));
    }

    /// <summary>Waits for the kick-off after a goal.</summary>
    public void WaitForKickOff() => Assert.True(RunUntil(() => !Match.GoalScored, 10), "no kick-off");

    /// <summary>Scores goals back to back from kick-offs, each by the named side ("Player" or "Opponent").</summary>
    public void Score(params string[] scorers)
    {
        foreach (var scorer in scorers)
        {
            WaitForKickOff();
            BallInto(scorer == Tags.Player ? Tags.OpponentGoalTrigger : Tags.PlayerGoalTrigger);
        }
    }

    /// <summary>
    /// Lets the clock run until the goals can be scored back to back just before time is up, scores
    /// them, and runs to the end: nobody else gets a turn in which to score.
    /// </summary>
    public void ScoreLateAndFinish(params string[] scorers)
    {
        HoldBallUntil(Match.LengthSeconds - scorers.Length * 6f - 1f);
        Score(scorers);
        Assert.True(RunUntil(() => Match.IsOver, 30), "the match did not end");
    }

    /// <summary>
    /// Plays on until the time, the ball held still in a corner far from both goals so that the
    /// computer's flicks cannot score meanwhile.
    /// </summary>
    public void HoldBallUntil(float time) =>
        HoldBallUntil(() => Now >= time && !Match.GoalScored, Match.LengthSeconds);

    /// <summary>Plays on, the ball held still in the corner, until the condition holds; false if it never did.</summary>
    public bool HoldBallUntil(Func<bool> condition, float maxSeconds)
    {
        var corner = new Vec3(-16.5f, 7f, -0.5f);
        return RunUntil(() =>
        {
            if (!Match.GoalScored)
                Place(Ball, corner);
            return condition();
        }, maxSeconds);
    }

    /// <summary>The first side gives up its turn at once with a short pass of its deepest unit.</summary>
    public void PassTheTurn()
    {
        Drag(Unit(Tags.Player, 0), new Vec3(0.8f, 0, 0));
        Assert.True(RunUntil(() => Match.SecondSideOnTurn, 5), "the turn did not pass");
    }
}
