using Raylib_cs;
using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Audio;

/// <summary>
/// One clip on the sound device: its sound and the aliases made for overlapping plays, each slot
/// remembering which voice it plays now.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    private readonly Sound[] sounds;
    private readonly int[] owners;
    private readonly long[] startedAt;
    private int count = 1;
    private long starts;

    public ClipVoices(AudioClip clip, int capacity)
    {
        sounds = new Sound[capacity];
        owners = new int[capacity];
        startedAt = new long[capacity];
        sounds[0] = ClipWave.With(clip, LoadSoundFromWave);
    }

    /// <summary>Starts the voice in a free slot (an alias is made when all are busy and there is room,
    /// else the oldest is cut); returns the slot and the voice that was cut, or 0.</summary>
    public (int slot, int replaced) Start(int voice, float volume)
    {
        var slot = FreeSlot();
        var replaced = owners[slot];
        owners[slot] = voice;
        startedAt[slot] = ++starts;
        SetSoundVolume(sounds[slot], volume);
        PlaySound(sounds[slot]);
        return (slot, replaced == voice ? 0 : replaced);
    }

    public bool IsPlaying(int slot, int voice) => owners[slot] == voice && IsSoundPlaying(sounds[slot]);

    public void Stop(int slot, int voice)
    {
        if (owners[slot] != voice)
            return;
        StopSound(sounds[slot]);
        owners[slot] = 0;
    }

    public void Dispose()
    {
        for (var i = 1; i < count; i++)
            UnloadSoundAlias(sounds[i]);
        UnloadSound(sounds[0]);
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < count; i++)
        {
            if (!IsSoundPlaying(sounds[i]))
                return i;
            if (startedAt[i] < startedAt[oldest])
                oldest = i;
        }
        if (count == sounds.Length)
            return oldest;
        sounds[count] = LoadSoundAlias(sounds[0]);
        return count++;
    }
}
