using System.Collections;
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>
/// The ball: rolling friction by speed, held on the playing plane, the post sound, shots to goal
/// for the statistics, and the goal when it enters a goal trigger.
/// </summary>
public sealed class BallManager : MatchParticipant
{
    /// <summary>Below this speed, in units per second, the ball takes the slow drag; the computer's foresight plays the same rule.</summary>
    public const float slowSpeed = 0.5f;
    public const float slowDrag = 2.0f;
    public const float rollingDrag = 0.9f;
    private const float planeDepth = -0.5f;
    private const float rearmSeconds = 5;

    public GameObject gameController = null!;
    public AudioClip? ballHitPost;
    public bool canCheck;

    /// <summary>Radius, in world units, of the shot-to-goal zone around each goal trigger.</summary>
    public float threshold = 8;

    public GameObject playerGate = null!;
    public GameObject opponentGate = null!;
    public float distanceToPlayerGate;
    public float distanceToOpponentGate;
    public float ballSpeed;

    private Rigidbody body = null!;
    private AudioSource audioSource = null!;
    private MatchManager manager = null!;

    protected override void Awake()
    {
        gameController = SceneParts.Tagged(this, Tags.GameController);
        playerGate = SceneParts.Tagged(this, Tags.PlayerGoalTrigger);
        opponentGate = SceneParts.Tagged(this, Tags.OpponentGoalTrigger);
        manager = gameController.Require<MatchManager>();
        body = Owner.Require<Rigidbody>();
        audioSource = Owner.Require<AudioSource>();
        canCheck = true;
    }

    protected override void Update()
    {
        manageBallFriction();
        var p = Transform.Position;
        distanceToPlayerGate = Vec3.Distance(p, playerGate.Transform.Position);
        distanceToOpponentGate = Vec3.Distance(p, opponentGate.Transform.Position);
        if (canCheck && !Match.GoalScored && !Match.IsOver)
            checkForShootToGoal();
    }

    /// <summary>
    /// The ball stays on the playing plane whatever moved it this frame. Written only when it left the
    /// plane: writing a place moves the physics body, which would keep a resting ball from sleeping.
    /// </summary>
    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.z != planeDepth)
            Transform.Position = p with { z = planeDepth };
    }

    /// <summary>A fast ball rolls long; a nearly stopped one comes to rest quickly.</summary>
    public void manageBallFriction()
    {
        ballSpeed = body.Velocity.magnitude;
        body.Drag = ballSpeed < slowSpeed ? slowDrag : rollingDrag;
    }

    /// <summary>A ball near the other side's goal during a side's turn counts once per 5 s.</summary>
    public void checkForShootToGoal()
    {
        if (distanceToOpponentGate <= threshold && Match.FirstSideOnTurn)
        {
            Log.Write("[LEFT] Shoot to goal happened!");
            Match.CountShotOnGoal(1);
        }
        else if (distanceToPlayerGate <= threshold && Match.SecondSideOnTurn)
        {
            Log.Write("[RIGHT] Shoot to goal happened!");
            Match.CountShotOnGoal(2);
        }
        else
        {
            return;
        }
        canCheck = false;
        StartRoutine(reactiveCheck());
    }

    public IEnumerator reactiveCheck()
    {
        yield return Wait.Seconds(rearmSeconds);
        canCheck = true;
    }

    public void playSfx(AudioClip? clip)
    {
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }

    protected override void OnCollisionBegin(GameObject other)
    {
        if (other.CompareTag(Tags.GatePost))
            playSfx(ballHitPost);
    }

    /// <summary>The goal a ball enters names the side that scores; "Opponent" in every mode.</summary>
    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.CompareTag(Tags.OpponentGoalTrigger))
            StartRoutine(manager.managePostGoal(Tags.Player));
        else if (other.CompareTag(Tags.PlayerGoalTrigger))
            StartRoutine(manager.managePostGoal(Tags.Opponent));
    }
}
