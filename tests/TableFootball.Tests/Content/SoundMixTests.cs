namespace TableFootball.Tests.Content;

/// <summary>Levels by role, measured as a loudness meter hears them, and headroom for players' converters.</summary>
public sealed class SoundMixTests
{
    private static readonly string[] Goal = ["goal.horn", "goal.fanfare", "goal.cheer.1", "goal.cheer.2"];
    private static readonly string[] Chants = ["chant.oh", "chant.claps", "chant.ole"];
    private static readonly string[] Whistles = ["whistle.start", "whistle.final"];
    private static readonly string[] Shop = ["ui.coins", "ui.locked"];
    private static readonly string[] Small = ["ui.tap", "hit.ball", "hit.post"];

    /// <summary>Each clip's short-term loudness (LUFS) and how far it may stray: the whole mix sits 5.5 dB under its roles' old levels.</summary>
    public static TheoryData<string, double, double> Levels() => new()
    {
        { "goal.horn", -17.5, 1 }, { "goal.fanfare", -17.5, 1 }, { "goal.cheer.1", -17.5, 1 }, { "goal.cheer.2", -17.5, 1 },
        { "chant.oh", -17.5, 1 }, { "chant.ole", -17.5, 1 },
        // Claps are the loudest moments of this chant, and a clap sounds louder than its energy: as
        // loud by energy as a sung chant, its claps would have to be crushed under the ceiling.
        { "chant.claps", -19, 1 },
        { "whistle.start", -18.5, 1 }, { "whistle.final", -18.5, 1 },
        { "ui.coins", -25.5, 1 }, { "ui.locked", -25.5, 1 },
    };

    public static TheoryData<string> Clips() => SoundsTests.Clips();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_clip_is_as_loud_as_its_role_in_the_mix(string name, double lufs, double tolerance) =>
        Assert.InRange(ShortTerm(name), lufs - tolerance, lufs + tolerance);

    [Fact]
    public void The_goal_sounds_are_over_the_whistle_the_whistle_over_the_shop_and_small_sounds_under_the_crowd()
    {
        Assert.True(Quietest(Goal) > Loudest(Whistles), $"a goal sound {Quietest(Goal):F1} under a whistle {Loudest(Whistles):F1}");
        Assert.True(Quietest(Whistles) > Loudest(Shop) + 3, $"a whistle {Quietest(Whistles):F1} near the shop {Loudest(Shop):F1}");
        Assert.True(Loudest(Small) < Quietest([.. Goal, .. Chants]), $"a tap or knock {Loudest(Small):F1} over the crowd");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void No_clip_rises_above_minus_1_dB_true_peak(string name)
    {
        var peak = Loudness.TruePeak(SoundsTests.Named(name).Samples);

        Assert.True(peak <= -1, $"{name} reaches {peak:F2} dBTP");
    }

    [Fact]
    public void The_meter_reads_reference_tones_as_the_standard_does()
    {
        // A full-scale 997 Hz sine in one channel reads −3.01 LUFS, and a short one as much.
        Assert.InRange(Loudness.MaxShortTerm(Tone(997, 32767, 0, 48000, 5), 48000), -3.06, -2.96);
        Assert.InRange(Loudness.MaxShortTerm(Tone(997, 32767, 0, 48000, 1), 48000), -3.1, -2.96);
        // A quarter-rate sine sampled 45° off its crests peaks 3 dB above every one of its samples.
        var between = Tone(44100 / 4, 23170, Math.PI / 4, 44100, 1);
        Assert.InRange(between.Max(s => Math.Abs((int)s)), 16380, 16390);
        Assert.InRange(Loudness.TruePeak(between), -3.1, -2.9);
    }

    private static double ShortTerm(string name)
    {
        var clip = SoundsTests.Named(name);
        return Loudness.MaxShortTerm(clip.Samples, clip.SampleRate);
    }

    private static double Loudest(string[] names) => names.Max(ShortTerm);

    private static double Quietest(string[] names) => names.Min(ShortTerm);

    /// <summary>A sine with 10 ms fades, so that its ends do not ring above its level.</summary>
    private static short[] Tone(double hz, double amplitude, double phase, int rate, double seconds)
    {
        var count = (int)(rate * seconds);
        var fade = rate / 100.0;
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var edge = Math.Min(1, Math.Min(i, count - 1 - i) / fade);
            return (short)Math.Round(edge * amplitude * Math.Sin(2 * Math.PI * hz * i / rate + phase));
        })];
    }
}
