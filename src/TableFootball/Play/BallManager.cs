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
    public const float SlowSpeed = 0.5f;
    public const float SlowDrag = 2.0f;
    public const float RollingDrag = 0.9f;
    private const float planeDepth = -0.5f;
    private const float rearmSeconds = 5;

    public GameObject GameController = null!;
    public AudioClip? BallHitPost;
    public bool CanCheck;

    /// <summary>Radius, in world units, of the shot-to-goal zone around each goal trigger.</summary>
    public float Threshold = 8;

    public GameObject PlayerGate = null!;
    public GameObject OpponentGate = null!;
    public float DistanceToPlayerGate;
    public float DistanceToOpponentGate;
    public float BallSpeed;

    private Rigidbody body = null!;
    private AudioSource audioSource = null!;
    private MatchManager manager = null!;

    protected override void Awake()
    {
        GameController = SceneParts.Tagged(this, Tags.GameController);
        PlayerGate = SceneParts.Tagged(this, Tags.PlayerGoalTrigger);
        OpponentGate = SceneParts.Tagged(this, Tags.OpponentGoalTrigger);
        manager = GameController.Require<MatchManager>();
        body = Owner.Require<Rigidbody>();
        audioSource = Owner.Require<AudioSource>();
        CanCheck = true;
    }

    protected override void Update()
    {
        ManageBallFriction();
        var p = Transform.Position;
        DistanceToPlayerGate = Vec3.Distance(p, PlayerGate.Transform.Position);
        DistanceToOpponentGate = Vec3.Distance(p, OpponentGate.Transform.Position);
        if (CanCheck && !Match.GoalScored && !Match.IsOver)
            CheckForShootToGoal();
    }

    /// <summary>
    /// The ball stays on the playing plane whatever moved it this frame. Written only when it left the
    /// plane: writing a place moves the physics body, which would keep a resting ball from sleeping.
    /// </summary>
    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.Z != planeDepth)
            Transform.Position = p with { Z = planeDepth };
    }

    /// <summary>A fast ball rolls long; a nearly stopped one comes to rest quickly.</summary>
    public void ManageBallFriction()
    {
        BallSpeed = body.Velocity.Magnitude;
        body.Drag = BallSpeed < SlowSpeed ? SlowDrag : RollingDrag;
    }

    /// <summary>A ball near the other side's goal during a side's turn counts once per 5 s.</summary>
    public void CheckForShootToGoal()
    {
        if (DistanceToOpponentGate <= Threshold && Match.FirstSideOnTurn)
        {
            Log.Write("[LEFT] Shoot to goal happened!");
            Match.CountShotOnGoal(1);
        }
        else if (DistanceToPlayerGate <= Threshold && Match.SecondSideOnTurn)
        {
            Log.Write("[RIGHT] Shoot to goal happened!");
            Match.CountShotOnGoal(2);
        }
        else
        {
            return;
        }
        CanCheck = false;
        StartRoutine(ReactiveCheck());
    }

    public IEnumerator ReactiveCheck()
    {
        yield return Wait.Seconds(rearmSeconds);
        CanCheck = true;
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }

    protected override void OnCollisionBegin(GameObject other)
    {
        if (other.CompareTag(Tags.GatePost))
            PlaySfx(BallHitPost);
    }

    /// <summary>The goal a ball enters names the side that scores; "Opponent" in every mode.</summary>
    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.CompareTag(Tags.OpponentGoalTrigger))
            StartRoutine(manager.ManagePostGoal(Tags.Player));
        else if (other.CompareTag(Tags.PlayerGoalTrigger))
            StartRoutine(manager.ManagePostGoal(Tags.Opponent));
    }
}
