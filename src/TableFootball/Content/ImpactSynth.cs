using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>Struck sounds: the knock of a unit on the ball and the clang of the ball on a metal post.</summary>
internal static class ImpactSynth
{
    /// <summary>Peak of the knock: under the crowd and the whistle, since it comes with nearly every shot.</summary>
    private const float KnockPeak = -3;

    /// <summary>Peak of the clang: a little above the knock, as a shot off the post is worth hearing.</summary>
    private const float ClangPeak = -2;

    /// <summary>
    /// A knock, 0.08 s: a broadband click at the moment of contact over the body of the disc and ball,
    /// a low thump and two hollow modes that are gone within a few hundredths of a second.
    /// </summary>
    public static float[] Knock(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(0.08f);
        (float Hz, float Level, float Decay)[] body = [(240, 0.45f, 0.01f), (950, 0.7f, 0.007f), (2150, 0.45f, 0.004f)];
        foreach (var (hz, level, decay) in body)
            Synth.Partial(buffer, 0, hz * (0.97f + 0.06f * (float)random.NextDouble()), level, decay);
        Click(buffer, random, 1, 0.0009f);
        return Synth.AtPeak(buffer, KnockPeak);
    }

    /// <summary>
    /// A clang, 0.8 s: the ball's click, then the inharmonic modes of a struck tube, each a slightly
    /// detuned pair so it beats like metal. The post is clamped to the table, so the modes are damped,
    /// the high ones soonest, and the ring dies away on its own within the clip.
    /// </summary>
    public static float[] Clang(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(0.8f);
        const float fundamental = 740;
        (float Ratio, float Level, float Decay)[] partials =
            [(1, 1, 0.11f), (2.76f, 0.8f, 0.075f), (5.40f, 0.55f, 0.05f), (8.93f, 0.35f, 0.03f), (13.3f, 0.2f, 0.018f)];
        foreach (var (ratio, level, decay) in partials)
        {
            Synth.Partial(buffer, 0, fundamental * ratio, level * 0.6f, decay);
            Synth.Partial(buffer, 0, fundamental * ratio * 1.006f, level * 0.4f, decay * 0.85f);
        }
        Click(buffer, random, 1.2f, 0.0008f);
        return Synth.AtPeak(buffer, ClangPeak);
    }

    /// <summary>The contact itself: noise over the whole audible band that dies within a few milliseconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Click(float[] buffer, Random random, float level, float decay)
    {
        var noise = new WhiteNoise(random);
        // Below a few hundred hertz the click is the body's job, and the noise would only add a thud;
        // hard plastic gives little above 12 kHz.
        var bright = Biquad.HighPass(400);
        var soft = Biquad.LowPass(12000);
        var length = Math.Min(buffer.Length, Synth.At(decay * 7));
        for (var i = 0; i < length; i++)
            buffer[i] += level * MathF.Exp(-i * Synth.Period / decay) * soft.Process(bright.Process(noise.Next()));
    }
}
