namespace TableFootball.Platform;

/// <summary>
/// A sound made in code: mono 16-bit PCM samples. A clip can be synthesised when its samples are
/// first read, with its length known before: a run without a sound device only times its clips.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Lazy<short[]> samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
        : this(name, samples.Length, () => samples, sampleRate)
    {
    }

    /// <param name="frames">How many samples <paramref name="synthesise"/> gives.</param>
    public AudioClip(string name, int frames, Func<short[]> synthesise, int sampleRate = 44100)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Frames = frames;
        SampleRate = sampleRate;
        this.samples = new Lazy<short[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Frames { get; }
    public short[] Samples => samples.Value;
    public int SampleRate { get; }

    /// <summary>The crowd's songs and cheers: the game's music, played under the music volume rather than the effects'.</summary>
    public bool Music { get; init; }

    /// <summary>Whether the samples have been made.</summary>
    public bool HasSamples => samples.IsValueCreated;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    public override string ToString() => Name;
}
