using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Tests.Support;

/// <summary>
/// The shoot-out in the Penalty scene: the human's kick as a drag on the kicker, and the ball put
/// where the physics would carry it to decide a kick.
/// </summary>
internal sealed partial class MatchRun
{
    /// <summary>Longest wait for a kick's turn or its flick, in seconds.</summary>
    private const float KickWaitSeconds = 30;

    /// <summary>A spot far from both goals and both units' paths, where a ball decides nothing.</summary>
    public static readonly Vec3 OutOfPlay = new(3, 6, -0.5f);

    public PenaltyController Penalty => App.FindWithTag(Tags.GameController)!.Require<PenaltyController>();
    public GameObject HumanUnit => App.FindWithTag(Tags.Player)!;
    public GameObject ComputerUnit => App.FindWithTag(Tags.Opponent)!;

    public static MatchRun StartShootOut(params (string key, int value)[] stored) => StartShootOut(1, stored);

    public static MatchRun StartShootOut(int seed, params (string key, int value)[] stored) =>
        Launch(SceneNames.Penalty, seed, fromMenu: false, stored);

    /// <summary>The human's kick: waits for its turn with the kicker on its spot, then flicks it at the ball or away from it.</summary>
    public void HumanKicks(bool goal)
    {
        HumanFlicks(goal);
        Decide(goal);
    }

    /// <summary>The human's flick, at the ball or away from it, once its turn has come; the kick is not decided yet.</summary>
    public void HumanFlicks(bool atBall)
    {
        Assert.True(RunUntil(() => Match.FirstSideOnTurn && !Match.ShotInPlay &&
            !Match.GoalScored && OnSpot(HumanUnit), KickWaitSeconds), "the human never got its kick");
        var from = HumanUnit.Transform.Position;
        // A pull away from the ball flicks the kicker at it; a pull towards the ball, away from it.
        Host.Drag(from, from + new Vec3(atBall ? -2 : 1.5f, 0, 0), 6);
        Assert.True(Match.ShotInPlay, "the drag made no shot");
    }

    /// <summary>The computer's kick: waits for its flick, then decides it.</summary>
    public void ComputerKicks(bool goal)
    {
        Assert.True(RunUntil(() => Match.SecondSideOnTurn && Match.ShotInPlay, KickWaitSeconds),
            "the computer never kicked");
        Decide(goal);
    }

    /// <summary>Both kicks of a pair of rounds, first side first.</summary>
    public void Kicks(params bool[] goals)
    {
        for (var i = 0; i < goals.Length; i++)
        {
            if (i % 2 == 0)
                HumanKicks(goals[i]);
            else
                ComputerKicks(goals[i]);
        }
    }

    /// <summary>The ball into the live goal trigger for a goal, or out of play for a miss; then the kick's result is in.</summary>
    private void Decide(bool goal)
    {
        var round = Match.ShootOut.Kick;
        var goalsBefore = Match.FirstSideGoals + Match.SecondSideGoals;
        if (goal)
        {
            ShootIntoGoal();
            Assert.True(RunUntil(() => Match.FirstSideGoals + Match.SecondSideGoals > goalsBefore, 1), "no goal");
        }
        else
        {
            // Held out of play until the turn passes, which puts it back on the spot.
            Assert.True(RunUntil(() =>
            {
                if (Match.ShootOut.Kick > round)
                    return true;
                Place(Ball, OutOfPlay);
                return false;
            }, 4), "the miss was not recorded");
        }
        Assert.Equal(round + 1, Match.ShootOut.Kick);
    }

    /// <summary>
    /// The ball rolling into the goal at positive x from just in front of its line. It rolls in rather
    /// than being put there: a resting ball moved by code keeps its contacts until it moves again.
    /// </summary>
    public void ShootIntoGoal()
    {
        var goal = App.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position;
        Place(Ball, goal - new Vec3(3, 0, 0));
        Ball.Require<Rigidbody>().Velocity = new Vec3(15, 0, 0);
    }

    /// <summary>A unit standing still where the shoot-out sends it, its collider back on.</summary>
    public bool OnSpot(GameObject unit)
    {
        var p = unit.Transform.Position;
        var spot = unit.Tag == Tags.Player ? Match.FirstSideSpot : Match.SecondSideSpot;
        return unit.Require<Collider>().Enabled && MathF.Abs(p.X - spot.X) < 1e-3f && MathF.Abs(p.Y - spot.Y) < 1e-3f;
    }

    public GoalKeeperController Keeper(GameObject unit) => unit.Require<GoalKeeperController>();

    public Texture? LightShows(string side, int kick) =>
        Host.Find($"{side}-Light-{kick}").Require<Renderer>().Material.MainTexture;
}
