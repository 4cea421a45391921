using TableFootball.Platform;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Audio;

/// <summary>
/// Sound through the machine's sound device. Each clip is loaded once; overlapping plays of one clip
/// use aliases that share its samples, up to <see cref="VoicesPerClip"/> at once (after that the
/// voice started longest ago is cut); the mix is limited under full scale (<see cref="MixLimiter"/>).
/// Where there is no sound device, <see cref="Open"/> gives the silent backend instead.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const string NoDeviceLine = "audio: no sound device, playing silently";
    public const int VoicesPerClip = 4;

    private readonly Dictionary<int, ClipVoices> clips = [];
    private readonly Dictionary<int, (ClipVoices clip, int slot)> voices = [];
    private float master = 1f;
    private bool muted;
    private int nextVoice;

    private RaylibAudio() => ApplyVolume();

    public float MasterVolume
    {
        get => master;
        set
        {
            master = value;
            ApplyVolume();
        }
    }

    /// <summary>Silences everything without changing <see cref="MasterVolume"/> (the window lost focus).</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    /// <summary>Opens the sound device; null when there is none (the caller plays silently and says so).</summary>
    public static RaylibAudio? Open()
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
            return null;
        MixLimiter.Attach();
        return new RaylibAudio();
    }

    /// <summary>Synthesises the clips on another thread, so that none of them holds up the frame it is first played in.</summary>
    public static Task MakeReady(IReadOnlyList<AudioClip> clips) => Task.Run(() =>
    {
        foreach (var clip in clips)
            _ = clip.Samples;
    });

    public int Play(AudioClip clip, float volume)
    {
        if (!clips.TryGetValue(clip.Id, out var voicesOfClip))
        {
            voicesOfClip = new ClipVoices(clip, VoicesPerClip);
            clips.Add(clip.Id, voicesOfClip);
        }
        var voice = ++nextVoice;
        var (slot, replaced) = voicesOfClip.Start(voice, volume);
        if (replaced != 0)
            voices.Remove(replaced);
        voices[voice] = (voicesOfClip, slot);
        return voice;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.clip.IsPlaying(v.slot, voice);

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
            v.clip.Stop(v.slot, voice);
    }

    public void Dispose()
    {
        foreach (var clip in clips.Values)
            clip.Dispose();
        clips.Clear();
        voices.Clear();
        MixLimiter.Detach();
        CloseAudioDevice();
    }

    private void ApplyVolume() => SetMasterVolume(muted ? 0f : master);
}
