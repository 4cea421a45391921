using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>A human unit's ball-contact sound; contacts with units, posts and walls are silent.</summary>
public sealed class UnitBallContactSound : Component
{
    public AudioClip? UnitsBallHit;

    private AudioSource audioSource = null!;

    protected override void Awake() => audioSource = Owner.Require<AudioSource>();

    protected override void OnCollisionBegin(GameObject other)
    {
        if (other.CompareTag(Tags.Ball))
            PlaySfx(UnitsBallHit);
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (clip is not null)
            audioSource.PlayIfIdle(clip);
    }
}
