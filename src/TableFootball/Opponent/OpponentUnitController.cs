/*
 * Lights a computer unit's ring and sounds its ball contacts, through the renderer and audio
 * source that Awake looks up before either is used.
 */
using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>A computer unit: its selection ring on the computer's turn and its ball-contact sound.</summary>
public sealed class OpponentUnitController : MatchObserver
{
    /// <summary>
    /// Counts from 1: OpponentAI's Awake gives MyTeam[0] the index 1.
    /// </summary>
    public int UnitIndex;
    public bool CanShowSelectionCircle;
    public GameObject SelectionCircle = null!;
    public AudioClip? UnitsBallHit;

    private Renderer ring = null!;
    private AudioSource audioSource = null!;

    protected override void Awake()
    {
        CanShowSelectionCircle = true;
        ring = SelectionCircle.Require<Renderer>();
        audioSource = Owner.Require<AudioSource>();
    }

    /// <summary>
    /// Recomputed at each update, so hiding the ring lastingly takes CanShowSelectionCircle, not
    /// the renderer's own flag.
    /// </summary>
    protected override void Update() =>
        ring.Enabled = Match.SecondSideOnTurn && CanShowSelectionCircle && !Match.GoalScored;

    protected override void OnCollisionBegin(GameObject other)
    {
        if (other.CompareTag(Tags.Ball))
            PlaySfx(UnitsBallHit);
    }

    public void PlaySfx(AudioClip? clip)
    {
        // A unit without a clip stays silent.
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }
}
