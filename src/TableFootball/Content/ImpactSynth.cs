using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>Struck sounds: short knocks of discs and the ringing clang of the ball on a metal post.</summary>
internal static class ImpactSynth
{
    /// <summary>
    /// A knock: a few quickly dying body modes (hz, relative level, decay s) and a bright click of
    /// noise at the moment of contact.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Knock(int seed, float length, float clickHz, params (float Hz, float Level, float Decay)[] modes)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(length);
        foreach (var (hz, level, decay) in modes)
            Synth.Partial(buffer, 0, hz * (0.98f + 0.04f * (float)random.NextDouble()), level, decay);
        var noise = new WhiteNoise(random);
        var click = Biquad.BandPass(clickHz, 1.2f);
        var clickLength = Synth.At(0.006f);
        for (var i = 0; i < clickLength; i++)
            buffer[i] += 0.9f * click.Process(noise.Next()) * (1 - i / (float)clickLength);
        return buffer;
    }

    /// <summary>
    /// A clang: inharmonic partials of a struck tube, each as a slightly detuned pair so they beat,
    /// ringing for about a second, over a short metallic strike.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clang(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(1.4f);
        const float fundamental = 587;
        (float Ratio, float Level, float Decay)[] partials =
            [(1, 1, 0.5f), (2.76f, 0.7f, 0.36f), (5.40f, 0.45f, 0.24f), (8.93f, 0.3f, 0.16f), (13.3f, 0.18f, 0.1f)];
        foreach (var (ratio, level, decay) in partials)
        {
            Synth.Partial(buffer, 0, fundamental * ratio, level * 0.6f, decay);
            Synth.Partial(buffer, 0, fundamental * ratio * 1.004f, level * 0.4f, decay * 0.9f);
        }
        var noise = new WhiteNoise(random);
        var strike = Biquad.BandPass(3800, 0.9f);
        var strikeLength = Synth.At(0.012f);
        for (var i = 0; i < strikeLength; i++)
            buffer[i] += 1.2f * strike.Process(noise.Next()) * (1 - i / (float)strikeLength);
        return buffer;
    }
}
