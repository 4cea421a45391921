namespace TableFootball.Platform;

/// <summary>Where sounds are played: the window host's sound device, or silence with bookkeeping.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip and returns a voice number for <see cref="IsPlaying"/>.</summary>
    int Play(AudioClip clip, float volume);
    bool IsPlaying(int voice);
    void Stop(int voice);
    float MasterVolume { get; set; }
}
