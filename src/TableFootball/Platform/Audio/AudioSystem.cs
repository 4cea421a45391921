namespace TableFootball.Platform;

/// <summary>
/// The app's audio: the master volume (the pause silences the game with it), the player's music and
/// effects volumes, which scale every sound of their kind as it starts, and a record of every sound started.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameTime time;
    private readonly List<SoundEvent> started = [];

    internal AudioSystem(IAudioBackend backend, GameTime time)
    {
        Backend = backend;
        this.time = time;
        if (backend is SilentAudioBackend silent)
            silent.Clock = () => time.RealtimeSinceStartup;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Sounds started since the app began (kept for tests, trimmed when long).</summary>
    public IReadOnlyList<SoundEvent> Started => started;

    public float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of the crowd's songs and cheers, 0 to 1.</summary>
    public float MusicVolume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The player's volume of every other sound, 0 to 1.</summary>
    public float EffectsVolume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    internal int Play(AudioClip clip, float volume, string objectName, bool oneShot)
    {
        if (started.Count >= 4096)
            started.RemoveRange(0, 2048);
        var played = PlayedVolume(clip, volume);
        started.Add(new SoundEvent(clip.Name, objectName, time.Time, oneShot, played));
        return Backend.Play(clip, played);
    }

    /// <summary>Picks up a sound that was playing when the game was saved; it is not started anew, so it is not recorded again.</summary>
    internal int Resume(AudioClip clip, float volume, double startedAt) =>
        Backend.Resume(clip, PlayedVolume(clip, volume), startedAt);

    internal void RestoreStarted(IEnumerable<SoundEvent> sounds)
    {
        started.Clear();
        started.AddRange(sounds);
    }

    private float PlayedVolume(AudioClip clip, float volume) => volume * (clip.Music ? MusicVolume : EffectsVolume);
}
