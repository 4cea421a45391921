using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>Goal sounds: the stadium air horn and a short brass fanfare.</summary>
internal static class HornSynth
{
    /// <summary>Peak of the air horn, which celebrates a goal as loud as the crowd.</summary>
    private const float AirHornPeak = -0.2f;

    /// <summary>Peak of the fanfare, as loud as the air horn.</summary>
    private const float FanfarePeak = -1.7f;

    /// <summary>An air horn: a bright detuned two-note chord, two short blasts and a long one.</summary>
    public static float[] AirHorn()
    {
        var buffer = Synth.Buffer(1.9f);
        (float Start, float Length)[] blasts = [(0, 0.22f), (0.3f, 0.22f), (0.6f, 1.2f)];
        foreach (var (start, length) in blasts)
        {
            foreach (var hz in new[] { 466.2f, 587.3f, 470f })
                Note(buffer, start, length, hz, 14, 0.01f, 0.08f, 3200, 0.002f);
        }
        return Synth.AtPeak(buffer, AirHornPeak);
    }

    /// <summary>A brass fanfare: a rising arpeggio G C E and a held high G, in two detuned voices.</summary>
    public static float[] Fanfare()
    {
        var buffer = Synth.Buffer(1.8f);
        (float Start, float Length, float Hz)[] notes =
            [(0, 0.16f, 392), (0.16f, 0.16f, 523.3f), (0.32f, 0.16f, 659.3f), (0.48f, 1.2f, 784)];
        foreach (var (start, length, hz) in notes)
        {
            Note(buffer, start, length, hz, 12, 0.03f, 0.25f, 2400, 0.004f);
            Note(buffer, start + 0.004f, length, hz * 1.003f, 12, 0.03f, 0.25f, 2400, 0.004f);
            Note(buffer, start, length, hz / 2, 10, 0.03f, 0.25f, 1500, 0.004f);
        }
        return Synth.AtPeak(buffer, FanfarePeak);
    }

    /// <summary>
    /// A brassy note: a band-limited sawtooth whose low-pass opens as the note swells, with vibrato
    /// that grows in after the attack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Note(float[] buffer, float start, float length, float hz, int harmonics, float attack, float release, float brightness, float vibrato)
    {
        var from = Synth.At(start);
        var count = Math.Min(buffer.Length - from, Synth.At(length));
        var tone = Biquad.LowPass(brightness, 0.9f);
        // A short note cannot carry a long release: it would never reach full loudness.
        var envelope = new Envelope(length, attack, MathF.Min(release, length * 0.35f));
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            var f = hz * (1 + vibrato * MathF.Min(t / 0.3f, 1) * MathF.Sin(2 * MathF.PI * 5.5f * t)) * (1 - 0.03f * MathF.Exp(-t / 0.02f));
            phase += f / Synth.Rate;
            buffer[from + i] += envelope.At(t) * tone.Process(Synth.Saw(phase, f, harmonics));
        }
    }
}
