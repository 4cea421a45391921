namespace TableFootball.Platform;

/// <summary>One sound source per object: its clip, and one-shot sounds that overlap it.</summary>
public sealed class AudioSource : Component
{
    // The voice number belongs to this run's sound device; a restored game starts its own.
    [NotSaved]
    private int voice;
    private AudioClip? playingClip;
    private double playStartedAt;
    public AudioClip? Clip;
    public float Volume = 1f;

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    /// <summary>Starts the clip from the beginning (stopping it first if it plays).</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        Stop();
        voice = Audio.Play(Clip, Volume, Name, oneShot: false);
        playingClip = Clip;
        playStartedAt = Time.RealtimeSinceStartup;
    }

    /// <summary>
    /// The game's way to sound an effect: the clip becomes this source's clip, and it starts only if
    /// the source is idle; a clip given while another plays is not heard.
    /// </summary>
    public void PlayIfIdle(AudioClip effect)
    {
        Clip = effect;
        if (!IsPlaying)
            Play();
    }

    public void Stop()
    {
        if (voice != 0)
            Audio.Backend.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays a clip over whatever this source plays, without touching its own clip.</summary>
    public void PlayOneShot(AudioClip oneShot, float oneShotVolume = 1f) =>
        Audio.Play(oneShot, oneShotVolume * Volume, Name, oneShot: true);

    /// <summary>Picks up the clip that was playing when the game was saved, as far into it as it was.</summary>
    internal void ResumePlaying()
    {
        Stop();
        if (playingClip is not null)
            voice = Audio.Resume(playingClip, Volume, playStartedAt);
    }

    protected override void OnDisable() => Stop();

    protected override Component CloneFor(GameObject newOwner)
    {
        var copy = (AudioSource)base.CloneFor(newOwner);
        copy.voice = 0;
        return copy;
    }
}
