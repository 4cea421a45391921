using Raylib_cs;
using TableFootball.Platform;

namespace TableFootball.Desktop.Audio;

/// <summary>A clip's 16-bit mono samples seen by the sound library as a wave, without a copy.</summary>
public static class ClipWave
{
    /// <summary>The wave is valid only inside <paramref name="use"/>, while the samples are held in place.</summary>
    public static unsafe T With<T>(AudioClip clip, Func<Wave, T> use)
    {
        fixed (short* samples = clip.Samples)
        {
            return use(new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            });
        }
    }
}
