using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>What follows a shot and a goal: the turn handed over, the banner, the kick-off set up again.</summary>
public sealed partial class MatchManager
{
    private const float bannerSpeed = 2;
    private const float bannerDepth = -2;
    private static readonly Vec3 bannerTurn = new(0, 180, 0);

    /// <summary>Least time after a shot before the quick pace passes the turn, seconds.</summary>
    private const float quickTurnSeconds = 0.5f;

    /// <summary>A body slower than this, in world units per second, is at rest.</summary>
    private const float restSpeed = 0.2f;

    /// <summary>
    /// Runs on the shooter's component: the shot clocks stop, and 3 s later (plus 0.5 s) the other side
    /// is on turn, unless a goal falls first and leaves the turn to the goal routine. At the quick pace
    /// the turn passes once every body is at rest, at least 0.5 s after the shot and never later than
    /// at the standard pace; only a shoot-out keeps the last 0.5 s, in which kicker and keeper change places.
    /// </summary>
    public IEnumerator ManagePostShoot(string shooter)
    {
        Match.ShotStarted();
        var t = 0f;
        while (t < MatchRules.TurnPassSeconds && !(pace == Pace.Quick && t >= quickTurnSeconds && AllAtRest()))
        {
            t += Time.DeltaTime;
            if (Match.GoalScored)
                yield break;
            yield return null;
        }
        Match.PassTurnAfterShot(shooter);
        if (Match.IsShootOut)
            SetUpNextPenalty(shooter);
        if (pace == Pace.Standard || Match.IsShootOut)
            yield return Wait.Seconds(0.5f);
        // A missed kick's ball jumped back to the spot with its trail off; the points it left have faded by now.
        if (Match.IsShootOut)
            SetBallTrail(true);
        RoundTurnManager();
    }

    private bool AllAtRest()
    {
        foreach (var body in bodies)
        {
            if (body.Velocity.Magnitude > restSpeed || body.AngularVelocity.Magnitude > restSpeed)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Runs on the ball: counts the goal, slides the banner across, puts the ball back on its spot,
    /// re-forms both teams and then either lets the side that conceded kick off or ends the match.
    /// A ball that rolls in after the final whistle counts for nothing: the result is already out.
    /// </summary>
    public IEnumerator ManagePostGoal(string scorer)
    {
        if (!Match.CountGoal(scorer))
            yield break;
        Log.Write(MatchStory.Goal(scorer == Tags.Player ? FirstTeam() : SecondTeam(), Match.IsShootOut, RemainingTime, Match.FirstSideGoals,
            Match.SecondSideGoals));
        if (Match.IsShootOut)
        {
            SetDestinationForPenaltyMode();
            StartPenaltyResult(scorer, 1);
        }
        PlaySfx(Pick(GoalSfx));
        if (Pick(GoalHappenedSfx) is { } cheer)
            audioSource.PlayOneShot(cheer, 1f);

        var banner = Instantiate(GoalPlane, new Vec3(30, 0, bannerDepth), bannerTurn);
        banner.SetActive(true);
        banner.GetComponent<GoalBanner>()?.Show(scorer);
        yield return StartRoutine(SlideBanner(banner, 30, 0));
        yield return Wait.Seconds(0.75f);
        yield return StartRoutine(SlideBanner(banner, 0, -30));
        Destroy(banner, 1.5f);

        StopBall();
        Ball.Transform.Position = Match.IsShootOut ? MatchRecord.PenaltyBallSpot : BallStartingPosition;
        yield return Wait.Seconds(1f);
        SetBallTrail(true);
        ReformTeams();
        yield return Wait.Seconds(3f);

        if (Match.GoalLimitPassed)
        {
            Match.BlowFinalWhistle();
            ManageGameFinishState();
        }
        else
        {
            Match.PlayOnAfterGoal();
            RoundTurnManager();
            // The clock may have ended the match during the celebration: no kick-off whistle then.
            if (!Match.IsOver)
                BlowKickOffWhistle();
        }
    }

    private IEnumerator SlideBanner(GameObject banner, float fromX, float toX)
    {
        var t = 0f;
        while (t < 1)
        {
            t += Time.DeltaTime * bannerSpeed;
            banner.Transform.Position = new Vec3(Smooth.Step(fromX, toX, t), 0, bannerDepth);
            yield return null;
        }
    }

    /// <summary>After a missed penalty: record the miss, swap kicker and keeper, ball back on the spot.</summary>
    private void SetUpNextPenalty(string shooter)
    {
        StartPenaltyResult(shooter, 0);
        SetDestinationForPenaltyMode();
        StartRoutine(PlayerSide.ToPenaltyPlace());
        if (Match.Mode != GameMode.TwoPlayers && OpponentSide is { } opponent)
            StartRoutine(opponent.ToPenaltyPlace());
        StopBall();
        Ball.Transform.Position = MatchRecord.PenaltyBallSpot;
    }

    private void StartPenaltyResult(string side, int result)
    {
        if (Owner.GetComponent<PenaltyController>() is { } penalty)
            StartRoutine(penalty.UpdateResultArray(side, result));
    }

    /// <summary>The ball's trail goes off first, so the jump back to its spot draws no streak.</summary>
    private void StopBall()
    {
        SetBallTrail(false);
        var body = Ball.Require<Rigidbody>();
        body.Velocity = Vec3.Zero;
        body.AngularVelocity = Vec3.Zero;
    }

    private void SetBallTrail(bool on)
    {
        if (Ball.GetComponent<TrailRenderer>() is { } trail)
            trail.Emitting = on;
    }

    /// <summary>Both sides walk back for the kick-off; in two-player mode there is no computer to move.</summary>
    private void ReformTeams()
    {
        StartAll(PlayerSide.Reform());
        if (Match.Mode != GameMode.TwoPlayers && OpponentSide is { } opponent)
            StartAll(opponent.Reform());
    }

    private void StartAll(IEnumerable<IEnumerator> moves)
    {
        foreach (var move in moves)
            StartRoutine(move);
    }
}
