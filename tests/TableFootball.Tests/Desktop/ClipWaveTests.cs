/*
 * Passes a clip through ClipWave and has Raylib decode the wave, to show that its samples survive,
 * extremes included.
 */
using Raylib_cs;
using TableFootball.Desktop.Audio;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class ClipWaveTests
{
    [Fact]
    public unsafe void The_sound_library_reads_back_every_sample_of_a_clip()
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 16384];
        var clip = new AudioClip("kick", samples, 22050);

        var read = ClipWave.With(clip, wave =>
        {
            var floats = Raylib.LoadWaveSamples(wave);
            try
            {
                // Copies the samples out before the native buffer is freed.
                return new ReadOnlySpan<float>(floats, samples.Length).ToArray();
            }
            finally
            {
                Raylib.UnloadWaveSamples(floats);
            }
        });

        // Raylib divides 16-bit samples by 32768: short.MinValue reads as -1 and 16384 as 0.5.
        Assert.Equal(samples.Select(s => s / 32768f), read);
    }
}
