/*
 * Runs mixes of game sounds through MixLimiter and checks that a sum over the ceiling is held down
 * with little loss of loudness, while one under it comes out the same, only delayed. Sum builds
 * the interleaved stereo mix, Limited sends a copy through in uneven blocks, and the other helpers
 * prepare the result for measuring. The delay counts frames, so it is doubled when indexing
 * interleaved samples but not in a single channel.
 */
using TableFootball.Content;
using TableFootball.Desktop.Audio;
using TableFootball.Tests.Content;

namespace TableFootball.Tests.Desktop;

/// <summary>The sound device's mix through its limiter, as the sound thread feeds it: stereo, in blocks.</summary>
public sealed class MixLimiterTests
{
    /// <summary>Block sizes the sound thread might use, uneven so that every ring wraps mid-block.</summary>
    private static readonly int[] Blocks = [441, 1024, 7, 480, 1];

    public static TheoryData<string, string> GoalPairs() => new()
    {
        { "goal.horn", "goal.cheer.1" }, { "goal.horn", "goal.cheer.2" },
        { "goal.fanfare", "goal.cheer.1" }, { "goal.fanfare", "goal.cheer.2" },
    };

    [Theory]
    [MemberData(nameof(GoalPairs))]
    public void A_goals_two_sounds_together_stay_under_full_scale_and_keep_their_loudness(string sound, string cheer)
    {
        // At their level before the whole mix was lowered: the sum of sounds that stack up as loud as that.
        var mix = Sum(SoundsTests.Named(sound).Samples, SoundsTests.Named(cheer).Samples, 1 / Synth.MixGain);
        var limited = Limited(mix, out var delay);

        var left = Channel(limited, 0);
        Assert.True(Peak(mix) > MixLimiter.Ceiling, $"the sum peaks at {Peak(mix):F3}, not over the ceiling: nothing is tested");
        Assert.True(Peak(limited) <= MixLimiter.Ceiling * 1.0001f, $"the limited mix peaks at {Peak(limited):F3}");
        Assert.Equal(left, Channel(limited, 1));
        var truePeak = Loudness.TruePeak(Shorts(left));
        Assert.True(truePeak <= -0.5, $"the limited mix reaches {truePeak:F2} dBTP");
        var before = Loudness.MaxShortTerm(Shorts(Channel(mix, 0)), Synth.Rate);
        // Dropping the delay's leading silence lines the limited sound up with the mix it is
        // compared to.
        var after = Loudness.MaxShortTerm(Shorts(left[delay..]), Synth.Rate);
        Assert.InRange(after, before - 1.5, before);
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged_only_late()
    {
        var horn = SoundsTests.Named("goal.horn").Samples;
        var mix = Sum(horn, new short[horn.Length]);

        var limited = Limited(mix, out var delay);

        Assert.True(Peak(mix) < MixLimiter.Ceiling);
        // The last delay frames of the mix are left out because they are still inside the limiter
        // when the input ends.
        Assert.Equal(mix.AsSpan(0, mix.Length - delay * 2).ToArray(), limited[(delay * 2)..]);
        Assert.All(limited[..(delay * 2)], s => Assert.Equal(0f, s));
    }

    /// <summary>Two mono clips at full volume, centred: both channels carry their sum, plus time for the delay to come out.</summary>
    private static float[] Sum(short[] a, short[] b, float gain = 1)
    {
        // The extra silent frames push the end of the longer clip out of the limiter.
        var frames = Math.Max(a.Length, b.Length) + MixLimiter.Make().Delay;
        var mix = new float[frames * MixLimiter.Channels];
        for (var i = 0; i < frames; i++)
        {
            // At returns float, so the sum cannot overflow a short and may pass full scale: 20000
            // + 20000 at gain 1 gives about 1.22.
            var sum = gain * (At(a, i) + At(b, i)) / (float)short.MaxValue;
            mix[i * 2] = mix[i * 2 + 1] = sum;
        }
        return mix;
    }

    private static float At(short[] clip, int i) => i < clip.Length ? clip[i] : 0;

    private static float[] Limited(float[] mix, out int delay)
    {
        var limiter = MixLimiter.Make();
        delay = limiter.Delay;
        // Process overwrites the span it is given, so a copy keeps the caller's mix for
        // comparison.
        var output = (float[])mix.Clone();
        var span = output.AsSpan();
        for (var (at, block) = (0, 0); at < span.Length; block++)
        {
            // Block sizes are in frames: 441 becomes 882 samples. The sizes repeat in turn, and
            // the last block is cut to what remains.
            var length = Math.Min(Blocks[block % Blocks.Length] * MixLimiter.Channels, span.Length - at);
            limiter.Process(span.Slice(at, length));
            at += length;
        }
        return output;
    }

    private static float[] Channel(float[] frames, int channel) =>
        [.. Enumerable.Range(0, frames.Length / 2).Select(i => frames[i * 2 + channel])];

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// Clamping before the cast keeps samples over full scale from wrapping round: 1.22 becomes
    /// 32767.
    /// </summary>
    private static short[] Shorts(float[] samples) =>
        [.. samples.Select(s => (short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue))];
}
