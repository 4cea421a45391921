using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Desktop.Audio;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Tooling;

namespace TableFootball.Tests.Content;

/// <summary>
/// A whole match as the player hears it at full volumes: every sound the game started, mixed as the
/// sound device mixes them (each mono clip at its volume, centred in both channels by the window
/// library's pan law, summed, then through the device's limiter), measured as a loudness meter does.
/// </summary>
[Collection(AppCollection.Name)]
public class MatchLoudnessTests
{
    /// <summary>Each channel's share of a centred mono voice: the window library's pan law at its middle, 0.5 × 0.5 × (3 − 0.25).</summary>
    private const double CentrePan = 0.6875;

    private const int Rate = Synth.Rate;

    [Fact]
    public void A_match_plays_at_minus_18_LUFS_integrated_and_never_above_minus_1_dB_true_peak()
    {
        var (sounds, seconds) = PlayedMatch(seed: 1);
        var mix = Mixed(sounds, seconds);

        var integrated = Loudness.Integrated(mix, Rate, MixLimiter.Channels);
        var peak = Loudness.TruePeak(mix);

        Assert.Contains(sounds, s => s.Clip.StartsWith("goal.", StringComparison.Ordinal));
        Assert.Contains(sounds, s => s.Clip.StartsWith("chant.", StringComparison.Ordinal));
        Assert.InRange(integrated, -20, -16);
        Assert.True(peak <= -1, $"the mix reaches {peak:F2} dBTP");
    }

    /// <summary>A match of 3 minutes played by the pointer bot against the computer, with the final whistle's tail.</summary>
    private static (IReadOnlyList<SoundEvent> sounds, double seconds) PlayedMatch(int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameTime, 0);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Game);
        MatchSimulation.PlayOut(host, new PointerBot(host, seed, Tags.Player), 240);
        Assert.True(host.App.Match.IsOver);
        host.Advance(3);
        return (host.Sounds, host.App.Time.Time);
    }

    private static double[] Mixed(IReadOnlyList<SoundEvent> sounds, double seconds)
    {
        var mix = new float[(int)(seconds * Rate) + Rate * 5];
        foreach (var sound in sounds)
        {
            var samples = Sounds.All.Single(c => c.Name == sound.Clip).Samples;
            var at = (int)(sound.Time * Rate);
            for (var i = 0; i < samples.Length && at + i < mix.Length; i++)
                mix[at + i] += (float)(samples[i] / 32768.0 * sound.Volume * CentrePan);
        }
        // Both channels are alike, so one channel through the limiter is what the stereo limiter does to each.
        var limiter = new LookAheadLimiter(1, Rate, MixLimiter.Ceiling);
        limiter.Process(mix);
        return [.. mix.Select(x => (double)x)];
    }
}
