using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using TableFootball.Content;
using static Raylib_cs.Raylib;

namespace TableFootball.Desktop.Audio;

/// <summary>
/// Keeps the sound device's final mix under full scale. Each clip peaks well under the ceiling alone,
/// but sounds that stack up (a goal's horn and cheer over a chant and the knocks of play) could pass it. The window
/// library hands its mixed float frames (two channels) to <see cref="Limit"/> on the sound thread,
/// before the master volume, which only lowers them. The device's rate is not told: the limiter's
/// timings assume the usual 48 kHz and are a little longer at 44.1 kHz; the ceiling holds at any rate.
/// </summary>
public static unsafe class MixLimiter
{
    /// <summary>−1 dBFS: under full scale with room for the waveform between samples.</summary>
    public const float Ceiling = 0.891f;

    public const int Channels = 2;

    public const int AssumedRate = 48000;

    private static LookAheadLimiter limiter = Make();

    /// <summary>The limiter the device's mix goes through.</summary>
    public static LookAheadLimiter Make() => new(Channels, AssumedRate, Ceiling);

    /// <summary>Starts limiting the device's mix; once the device is open.</summary>
    public static void Attach()
    {
        limiter = Make();
        AttachAudioMixedProcessor(&Limit);
    }

    /// <summary>Stops limiting; before the device closes.</summary>
    public static void Detach() => DetachAudioMixedProcessor(&Limit);

    /// <summary>Called by the sound library on its own thread: it must neither allocate nor throw, and it does neither.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Limit(void* frames, uint count) => limiter.Process(new Span<float>(frames, (int)count * Channels));
}
