namespace TableFootball.Platform;

/// <summary>The app's audio: the master volume and a record of every sound started.</summary>
public sealed class AudioSystem
{
    private readonly GameTime time;
    private readonly List<SoundEvent> started = [];

    internal AudioSystem(IAudioBackend backend, GameTime time)
    {
        Backend = backend;
        this.time = time;
        if (backend is SilentAudioBackend silent)
            silent.Clock = () => time.realtimeSinceStartup;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Sounds started since the app began (kept for tests, trimmed when long).</summary>
    public IReadOnlyList<SoundEvent> Started => started;

    public float masterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    internal int Play(AudioClip clip, float volume, string objectName, bool oneShot)
    {
        if (started.Count >= 4096)
            started.RemoveRange(0, 2048);
        started.Add(new SoundEvent(clip.Name, objectName, time.time, oneShot));
        return Backend.Play(clip, volume);
    }
}
