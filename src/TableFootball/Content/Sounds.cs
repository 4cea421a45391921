using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// Every sound of the game, kept for the process: mono 16-bit at 44.1 kHz. Each recipe sets its own
/// level by its role in the mix and uses its own seed, so the sounds are the same on every run. A
/// clip's length is stated beside its recipe, so that a run without a sound device can time its
/// clips without synthesising them; the samples are made when a sound device first needs them.
/// </summary>
public static class Sounds
{
    private static readonly ContentCache<string, AudioClip> Made = new();

    /// <summary>The kick-off whistle: two short blasts, about 0.75 s.</summary>
    public static AudioClip StartWhistle =>
        Clip("whistle.start", 0.3f + 0.42f + 0.05f, () => WhistleSynth.Blasts(101, (0, 0.2f), (0.3f, 0.42f)));

    /// <summary>The final whistle: three blasts, the last one long, about 2.3 s.</summary>
    public static AudioClip FinalWhistle =>
        Clip("whistle.final", 1.1f + 1.15f + 0.05f, () => WhistleSynth.Blasts(102, (0, 0.38f), (0.55f, 0.38f), (1.1f, 1.15f)));

    /// <summary>A unit striking the ball: a short knock, a click with a body, 0.08 s.</summary>
    public static AudioClip UnitHitsBall => Clip("hit.ball", 0.08f, () => ImpactSynth.Knock(201));

    /// <summary>The ball on a post: a short metallic clang that dies away within 0.8 s.</summary>
    public static AudioClip BallHitsPost => Clip("hit.post", 0.8f, () => ImpactSynth.Clang(203));

    /// <summary>Goal horns: an air horn (1.9 s) and a brass fanfare (1.8 s).</summary>
    public static IReadOnlyList<AudioClip> GoalSounds =>
    [
        Clip("goal.horn", 1.9f, HornSynth.AirHorn),
        Clip("goal.fanfare", 1.8f, HornSynth.Fanfare),
    ];

    /// <summary>Goal cheers: two crowd roars, 4 s and 4.8 s.</summary>
    public static IReadOnlyList<AudioClip> GoalCheers =>
    [
        Clip("goal.cheer.1", 4, () => CrowdSynth.Cheer(301, 4, 24), music: true),
        Clip("goal.cheer.2", 4.8f, () => CrowdSynth.Cheer(302, 4.8f, 30), music: true),
    ];

    /// <summary>Crowd chants: a sung "oh" tune (4.3 s), a clapping pattern with a shout (4.3 s) and "o-le" (4.1 s).</summary>
    public static IReadOnlyList<AudioClip> CrowdChants =>
    [
        Clip("chant.oh", 10 * (60f / 140), () => ChantSynth.Oh(401), music: true),
        Clip("chant.claps", 4.3f, () => ChantSynth.Claps(402), music: true),
        Clip("chant.ole", 10 * 0.38f + 0.3f, () => ChantSynth.Ole(403), music: true),
    ];

    /// <summary>A menu tap, 0.07 s.</summary>
    public static AudioClip Tap => Clip("ui.tap", 0.07f, UiSynth.Tap);

    /// <summary>The coin jingle of a purchase or a reward, 0.9 s.</summary>
    public static AudioClip CoinsCheckout => Clip("ui.coins", 0.9f, () => UiSynth.Coins(501));

    /// <summary>The soft buzz of a locked item, 0.3 s.</summary>
    public static AudioClip Locked => Clip("ui.locked", 0.3f, UiSynth.Locked);

    /// <summary>Every clip of the game, for a sound device to make ready before they are first played.</summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        StartWhistle, FinalWhistle, UnitHitsBall, BallHitsPost,
        .. GoalSounds, .. GoalCheers, .. CrowdChants, Tap, CoinsCheckout, Locked,
    ];

    /// <param name="seconds">The length of the buffer the recipe fills, as the recipe works it out.</param>
    private static AudioClip Clip(string name, float seconds, Func<float[]> recipe, bool music = false) =>
        Made.Get(name, n => new AudioClip(n, Synth.At(seconds), () => Synth.Clip(n, recipe()).Samples, Synth.Rate) { Music = music });
}
