namespace TableFootball.Platform;

/// <summary>A sound made in code: mono 16-bit PCM samples.</summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>The crowd's songs and cheers: the game's music, played under the music volume rather than the effects'.</summary>
    public bool Music { get; init; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
