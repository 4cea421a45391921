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

    private static List<AudioClip> All() =>
    [
        Sounds.StartWhistle, Sounds.FinalWhistle, Sounds.UnitHitsBall, Sounds.UnitHitsUnit, Sounds.BallHitsPost,
        .. Sounds.GoalSounds, .. Sounds.GoalCheers, .. Sounds.CrowdChants, Sounds.Tap, Sounds.CoinsCheckout, Sounds.Locked,
    ];
}
