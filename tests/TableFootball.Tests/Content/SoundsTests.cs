/*
 * Measures the game's synthesised sounds from their raw samples, without playing them. Clips come
 * from Sounds.All through All and Named, and the helpers at the end turn samples into figures that
 * can be asserted: Frames gives levels over time, DecayTime builds on Frames, and ShareAbove
 * filters the clip to find its high-frequency energy. Two tests call the synthesiser directly on a
 * buffer, and the last uses a made-up clip to check that samples are produced only on demand.
 */
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Tests.Content;

public sealed class SoundsTests
{
    public static TheoryData<string> Clips() => [.. All().Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_short_and_ends_in_silence(string name)
    {
        var clip = Named(name);
        // The mean of the squares is taken in double and the root divided by full scale, so the
        // limit of 0.02 below is about −34 dB.
        var rms = MathF.Sqrt((float)clip.Samples.Average(s => (double)s * s)) / short.MaxValue;

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(clip.Frames, clip.Samples.Length);
        Assert.InRange(clip.Length, 0.05f, 5f);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms:F3})");
        // The cast to int matters: Math.Abs on a short throws for −32768.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 50);
    }

    [Fact]
    public void Lists_hold_different_sounds_and_chants_last_three_to_five_seconds()
    {
        Assert.Equal(2, Sounds.GoalSounds.Count);
        Assert.Equal(2, Sounds.GoalCheers.Count);
        Assert.True(Sounds.CrowdChants.Count >= 3);
        Assert.All(Sounds.CrowdChants, c => Assert.InRange(c.Length, 3f, 5f));
        Assert.Equal(All().Count, All().Select(c => c.Name).Distinct().Count());
        // Two reads must give the same object, so the list may not build new clips at each access.
        Assert.Same(Sounds.CrowdChants[0], Sounds.CrowdChants[0]);
    }

    [Fact]
    public void The_ball_knock_is_a_short_click_across_the_whole_band()
    {
        var knock = Sounds.UnitHitsBall;

        Assert.InRange(DecayTime(knock, 40), 0, 0.05);
        Assert.InRange(ShareAbove(knock, 5000), -22, 0);
    }

    [Fact]
    public void The_post_clang_is_a_short_hit_that_dies_away_inside_its_clip()
    {
        var clang = Sounds.BallHitsPost;
        var frames = Frames(clang);

        Assert.InRange(DecayTime(clang, 20), 0, 0.3);
        // The last frame may hold fewer samples than the others, so the one before it is used as
        // the level at the cut.
        Assert.True(frames[^2] < frames.Max() - 60, $"the clang is still ringing at {frames[^2] - frames.Max():F0} dB when cut");
    }

    [Fact]
    public void Claps_at_the_very_start_sound_like_the_same_claps_later()
    {
        var buffer = new float[Synth.Rate * 2];
        // The claps are placed at 0 s and 1 s, and the fixed seed makes each run alike. The peaks
        // of the half seconds from those points are compared; 3 dB allows a ratio of about 0.71 to
        // 1.41.
        CrowdSynth.Claps(buffer, new Random(7), [0, 1], 34, 1);

        var first = buffer[..(Synth.Rate / 2)].Max(MathF.Abs);
        var later = buffer[Synth.Rate..(Synth.Rate * 3 / 2)].Max(MathF.Abs);

        Assert.InRange(20 * Math.Log10(first / later), -3, 3);
    }

    [Fact]
    public void The_clapping_chant_ends_on_a_shout_as_loud_as_its_claps()
    {
        var chant = Named("chant.claps");
        // The 34 windows of 0.3 s start 0.1 s apart, so the last runs from 3.3 to 3.6 s and stays
        // clear of the shout measured from 3.8 s.
        var claps = Enumerable.Range(0, 34).Max(i => Loudness.Between(chant.Samples, chant.SampleRate, i * 0.1, i * 0.1 + 0.3));

        var hey = Loudness.Between(chant.Samples, chant.SampleRate, 3.8, 4.1);

        Assert.True(hey > claps - 1, $"the shout ({hey:F1} LUFS) is under the claps ({claps:F1})");
    }

    [Fact]
    public void The_coins_hold_no_tone_above_the_band_limit()
    {
        var buffer = new float[Synth.Rate / 10];
        // 22604 Hz is above 22050 Hz, half of the clips' sample rate, and would fold back as a
        // false lower tone; the buffer must stay untouched.
        Synth.Partial(buffer, 0, 22604, 1, 0.05f);

        Assert.All(buffer, s => Assert.Equal(0, s));
        Assert.True(ShareAbove(Sounds.CoinsCheckout, 20000) < -36);
    }

    [Fact]
    public void A_clip_is_timed_by_its_stated_length_before_it_is_synthesised()
    {
        var syntheses = 0;
        var clip = new AudioClip("late", 22050, () =>
        {
            syntheses++;
            return new short[22050];
        });

        // These three checks must come before the first read of Samples, which runs the synthesis.
        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.HasSamples);
        Assert.Equal(0, syntheses);
        Assert.Equal(22050, clip.Samples.Length);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, syntheses);
    }

    internal static AudioClip Named(string name) => All().Single(c => c.Name == name);

    private static IReadOnlyList<AudioClip> All() => Sounds.All;

    /// <summary>Levels in dB of the clip's 5 ms frames.</summary>
    private static double[] Frames(AudioClip clip)
    {
        var frame = clip.SampleRate / 200;
        // The 1e-9 keeps the logarithm finite for a silent frame, which reads −90 dB. Levels are
        // relative to a sample value of 1, so only differences between them mean anything.
        return [.. clip.Samples.Chunk(frame).Select(f => 10 * Math.Log10(f.Average(s => (double)s * s) + 1e-9))];
    }

    /// <summary>Seconds until the clip stays <paramref name="decibels"/> below its loudest frame.</summary>
    private static double DecayTime(AudioClip clip, double decibels)
    {
        var frames = Frames(clip);
        // Searching from the end catches a late echo that a search for the first quiet frame would
        // miss. If frame 7 is the last above the threshold, the result is 8 × 0.005 = 0.04 s.
        var last = Array.FindLastIndex(frames, f => f > frames.Max() - decibels);
        return (last + 1) * 0.005;
    }

    /// <summary>The share of the clip's energy above <paramref name="hz"/>, in dB, through a steep high-pass.</summary>
    private static double ShareAbove(AudioClip clip, float hz)
    {
        // Four filters in series make the slope steep. Each carries its state from sample to
        // sample, so a fresh set is made for each call.
        Biquad[] stages = [Biquad.HighPass(hz), Biquad.HighPass(hz), Biquad.HighPass(hz), Biquad.HighPass(hz)];
        double all = 0, above = 0;
        foreach (var sample in clip.Samples)
        {
            var x = sample / 32768f;
            all += x * x;
            for (var s = 0; s < stages.Length; s++)
                x = stages[s].Process(x);
            above += x * x;
        }
        // Half of the energy above the limit gives −3 dB, and a thousandth gives −30 dB.
        return 10 * Math.Log10(above / all);
    }
}
