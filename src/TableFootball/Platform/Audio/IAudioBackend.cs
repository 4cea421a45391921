namespace TableFootball.Platform;

/// <summary>Where sounds are played: the window host's sound device, or silence with bookkeeping.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip and returns a voice number for <see cref="IsPlaying"/>.</summary>
    int Play(AudioClip clip, float volume);
    bool IsPlaying(int voice);

    /// <summary>
    /// Starts the clip as if it had started at <paramref name="startedAt"/> on the app's real-time
    /// clock, for a restored game; a backend that cannot start a clip part-way plays it from the start.
    /// </summary>
    int Resume(AudioClip clip, float volume, double startedAt) => Play(clip, volume);

    void Stop(int voice);
    float MasterVolume { get; set; }
}
