namespace TableFootball.Platform;

/// <summary>
/// Plays nothing but keeps each voice "playing" for its clip's length of real time, so that
/// "play only if not already playing" behaves as it would with a sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, double> endsAt = [];
    private int nextVoice;

    /// <summary>The clock the voices are timed by, in seconds; the app sets it to its real time.</summary>
    public Func<double> Clock { get; set; } = () => 0;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume)
    {
        PruneFinished();
        var voice = ++nextVoice;
        endsAt[voice] = Clock() + clip.Length;
        return voice;
    }

    public int Resume(AudioClip clip, float volume, double startedAt)
    {
        PruneFinished();
        var voice = ++nextVoice;
        endsAt[voice] = startedAt + clip.Length;
        return voice;
    }

    public bool IsPlaying(int voice) => endsAt.TryGetValue(voice, out var end) && Clock() < end;

    public void Stop(int voice) => endsAt.Remove(voice);

    private void PruneFinished()
    {
        if (endsAt.Count < 64)
            return;
        var now = Clock();
        foreach (var (voice, end) in endsAt)
        {
            if (end <= now)
                endsAt.Remove(voice);
        }
    }
}
