using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>Sounds of the menus: a tap, the coin jingle and the soft buzz of something locked.</summary>
internal static class UiSynth
{
    /// <summary>Peak of a tap, a small sound that the crowd and the coins stay above.</summary>
    private const float TapPeak = -8.7f;

    /// <summary>Peak of the coins, a reward heard in the menus, well under the match's sounds.</summary>
    private const float CoinsPeak = -8.5f;

    /// <summary>Peak of the locked buzz, as soft as the coins.</summary>
    private const float LockedPeak = -14.6f;

    /// <summary>A tap: a short high blip over a tiny click.</summary>
    public static float[] Tap()
    {
        var buffer = Synth.Buffer(0.07f);
        Synth.Partial(buffer, 0, 1760, 1, 0.012f);
        Synth.Partial(buffer, 0, 3520, 0.25f, 0.006f);
        return Synth.AtPeak(buffer, TapPeak);
    }

    /// <summary>Coins: quick rising metallic pings, each a small bell, with a shimmer after them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Coins(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(0.9f);
        float[] notes = [2093, 2637, 3136, 4186];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = n * 0.07f;
            Synth.Partial(buffer, start, notes[n], 1, 0.09f + n * 0.04f);
            Synth.Partial(buffer, start, notes[n] * 2.76f, 0.35f, 0.05f);
            Synth.Partial(buffer, start, notes[n] * 5.4f, 0.15f, 0.03f);
        }
        var noise = new WhiteNoise(random);
        var shimmer = Biquad.HighPass(6000);
        for (var i = Synth.At(0.2f); i < buffer.Length; i++)
        {
            var t = i / (float)Synth.Rate - 0.2f;
            buffer[i] += 0.12f * MathF.Exp(-t / 0.15f) * shimmer.Process(noise.Next()) * (noise.Next() < -0.4f ? 1 : 0.2f);
        }
        return Synth.AtPeak(buffer, CoinsPeak);
    }

    /// <summary>A soft low buzz in two short pulses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Locked()
    {
        var buffer = Synth.Buffer(0.3f);
        var soft = Biquad.LowPass(900, 0.8f);
        var phase = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (float)Synth.Rate;
            phase += 150f / Synth.Rate;
            var square = phase % 1 < 0.5f ? 1f : -1f;
            var env = Synth.Envelope(t, 0.11f, 0.01f, 0.03f) + Synth.Envelope(t - 0.16f, 0.11f, 0.01f, 0.03f);
            buffer[i] = soft.Process(square * env);
        }
        return Synth.AtPeak(buffer, LockedPeak);
    }
}
