using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// A referee's pea whistle: a tone near 2.8 kHz whose pitch and loudness flutter at the pea's trill
/// rate (about 30 Hz, a little irregular), a faint octave and breath noise around the tone.
/// </summary>
internal static class WhistleSynth
{
    /// <summary>Peak of the blasts: the whistle cuts through by its pitch, so it sits a decibel under the crowd.</summary>
    private const float PeakDb = -7.7f;

    /// <summary>Blasts as (start, length) in seconds.</summary>
    public static float[] Blasts(int seed, params (float Start, float Length)[] blasts)
    {
        var random = new Random(seed);
        var end = blasts.Max(b => b.Start + b.Length) + 0.05f;
        var buffer = Synth.Buffer(end);
        foreach (var (start, length) in blasts)
            Blast(buffer, random, start, length);
        return Synth.AtPeak(buffer, PeakDb);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blast(float[] buffer, Random random, float start, float length)
    {
        var noise = new WhiteNoise(random);
        var breath = Biquad.BandPass(2900, 4);
        var hiss = Biquad.HighPass(5000);
        var baseHz = 2750 + (float)random.NextDouble() * 100;
        var trillHz = 28 + (float)random.NextDouble() * 6;
        float phase = 0, trill = 0;
        var from = Synth.At(start);
        var count = Math.Min(buffer.Length - from, Synth.At(length));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            // The pea does not spin evenly: let the trill rate wander a little.
            trill += (trillHz + 4 * MathF.Sin(2 * MathF.PI * 1.7f * t)) / Synth.Rate;
            var flutter = MathF.Sin(2 * MathF.PI * trill);
            var hz = baseHz * (1 + 0.035f * flutter) * (1 + 0.02f * MathF.Exp(-t / 0.03f));
            phase += hz / Synth.Rate;
            var level = 0.72f + 0.28f * flutter;
            var tone = MathF.Sin(2 * MathF.PI * phase) + 0.12f * MathF.Sin(4 * MathF.PI * phase);
            var n = noise.Next();
            var air = 0.5f * breath.Process(n) + 0.05f * hiss.Process(n);
            buffer[from + i] += Synth.Envelope(t, length, 0.012f, 0.05f) * (level * tone * 0.8f + air);
        }
    }
}
