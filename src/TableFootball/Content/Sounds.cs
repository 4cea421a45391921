using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Every sound of the game, synthesised on first use and kept for the process: mono 16-bit at
/// 44.1 kHz. Each recipe sets its own level by its role in the mix and uses its own seed, so the
/// sounds are the same on every run.
/// </summary>
public static class Sounds
{
    private static readonly ContentCache<string, AudioClip> Made = new();

    /// <summary>The kick-off whistle: two short blasts, about 0.75 s.</summary>
    public static AudioClip StartWhistle =>
        Made.Get("whistle.start", n => Synth.Clip(n, WhistleSynth.Blasts(101, (0, 0.2f), (0.3f, 0.42f))));

    /// <summary>The final whistle: three blasts, the last one long, about 2.3 s.</summary>
    public static AudioClip FinalWhistle =>
        Made.Get("whistle.final", n => Synth.Clip(n, WhistleSynth.Blasts(102, (0, 0.38f), (0.55f, 0.38f), (1.1f, 1.15f))));

    /// <summary>A unit striking the ball: a short knock, a click with a body, 0.08 s.</summary>
    public static AudioClip UnitHitsBall => Made.Get("hit.ball", n => Synth.Clip(n, ImpactSynth.Knock(201)));

    /// <summary>The ball on a post: a short metallic clang that dies away within 0.8 s.</summary>
    public static AudioClip BallHitsPost => Made.Get("hit.post", n => Synth.Clip(n, ImpactSynth.Clang(203)));

    /// <summary>Goal horns: an air horn (1.9 s) and a brass fanfare (1.8 s).</summary>
    public static IReadOnlyList<AudioClip> GoalSounds =>
    [
        Made.Get("goal.horn", n => Synth.Clip(n, HornSynth.AirHorn())),
        Made.Get("goal.fanfare", n => Synth.Clip(n, HornSynth.Fanfare())),
    ];

    /// <summary>Goal cheers: two crowd roars, 4 s and 4.8 s.</summary>
    public static IReadOnlyList<AudioClip> GoalCheers =>
    [
        Made.Get("goal.cheer.1", n => Synth.Clip(n, CrowdSynth.Cheer(301, 4, 24), music: true)),
        Made.Get("goal.cheer.2", n => Synth.Clip(n, CrowdSynth.Cheer(302, 4.8f, 30), music: true)),
    ];

    /// <summary>Crowd chants: a sung "oh" tune (4.3 s), a clapping pattern with a shout (4.3 s) and "o-le" (4.1 s).</summary>
    public static IReadOnlyList<AudioClip> CrowdChants =>
    [
        Made.Get("chant.oh", n => Synth.Clip(n, ChantSynth.Oh(401), music: true)),
        Made.Get("chant.claps", n => Synth.Clip(n, ChantSynth.Claps(402), music: true)),
        Made.Get("chant.ole", n => Synth.Clip(n, ChantSynth.Ole(403), music: true)),
    ];

    /// <summary>A menu tap, 0.07 s.</summary>
    public static AudioClip Tap => Made.Get("ui.tap", n => Synth.Clip(n, UiSynth.Tap()));

    /// <summary>The coin jingle of a purchase or a reward, 0.9 s.</summary>
    public static AudioClip CoinsCheckout => Made.Get("ui.coins", n => Synth.Clip(n, UiSynth.Coins(501)));

    /// <summary>The soft buzz of a locked item, 0.3 s.</summary>
    public static AudioClip Locked => Made.Get("ui.locked", n => Synth.Clip(n, UiSynth.Locked()));
}
