using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Tests.Content;

public sealed class SoundsTests
{
    public static TheoryData<string> Clips() => [.. All().Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_short_and_below_full_scale(string name)
    {
        var clip = All().Single(c => c.Name == name);
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        var rms = MathF.Sqrt((float)clip.Samples.Average(s => (double)s * s)) / short.MaxValue;

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(clip.Frames, clip.Samples.Length);
        Assert.InRange(clip.Length, 0.05f, 5f);
        Assert.InRange(peak, 0.4f, 0.9f);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms:F3})");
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
        Assert.Same(Sounds.CrowdChants[0], Sounds.CrowdChants[0]);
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

        Assert.Equal(0.5f, clip.Length);
        Assert.False(clip.HasSamples);
        Assert.Equal(0, syntheses);
        Assert.Equal(22050, clip.Samples.Length);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, syntheses);
    }

    private static IReadOnlyList<AudioClip> All() => Sounds.All;
}
