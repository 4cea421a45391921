using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>Shared pieces of sound synthesis: buffers in seconds, envelopes, noise and the final clip.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>Seconds per sample.</summary>
    public const float Period = 1f / Rate;

    /// <summary>
    /// The highest sample a finished clip may hold, −1.5 dBFS: the waveform between samples rises a
    /// little above its samples, and it must stay under −1 dBFS for players' converters.
    /// </summary>
    public const float Ceiling = 0.84f;

    /// <summary>
    /// Every finished clip is lowered by this, 5.5 dB, after its own level is set: the roles keep their
    /// balance, and a whole match plays at about −18 LUFS integrated, a home listening level, instead of
    /// making players reach for their volume.
    /// </summary>
    public const float MixGain = 0.531f;

    /// <summary>The highest frequency a tone may reach, a little under the Nyquist limit.</summary>
    public const float BandLimit = Rate * 0.45f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Linear attack, hold and exponential-looking release over a note of <paramref name="length"/> s, at time t s.</summary>
    public static float Envelope(float t, float length, float attack, float release) =>
        new Envelope(length, attack, release).At(t);

    /// <summary>A band-limited sawtooth by its first harmonics below the Nyquist limit; phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Saw(float phase, float hz, int harmonics)
    {
        var n = Math.Min(harmonics, (int)(BandLimit / MathF.Max(hz, 1)));
        var (sin, cos) = MathF.SinCos(2 * MathF.PI * phase);
        // sin(h·θ) by the Chebyshev recurrence: one sine per sample however many harmonics.
        float previous = 0, current = sin, sum = sin;
        for (var h = 2; h <= n; h++)
        {
            var next = 2 * cos * current - previous;
            previous = current;
            current = next;
            sum += current / h;
        }
        return sum * 0.6f;
    }

    /// <summary>A naive sawtooth in −1..1 for a phase in cycles kept within 0..1; bright, for voices that are filtered anyway.</summary>
    public static float Buzz(ref float phase, float step)
    {
        phase += step;
        if (phase >= 1)
            phase -= 1;
        return 2 * phase - 1;
    }

    /// <summary>
    /// A decaying sine partial added into the buffer from <paramref name="start"/> s, until it has
    /// fallen by 78 dB, where stopping it makes no audible click. One above the band limit is left
    /// out: sampled, it would fold back as a lower tone that was never meant.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(float[] buffer, float start, float hz, float amplitude, float decay)
    {
        if (hz > BandLimit)
            return;
        var from = At(start);
        var length = Math.Min(buffer.Length - from, At(decay * 9));
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            buffer[from + i] += amplitude * MathF.Exp(-t / decay) * MathF.Sin(2 * MathF.PI * hz * t);
        }
    }

    /// <summary>
    /// Scales the buffer so its highest sample sits at <paramref name="decibels"/> dBFS: each recipe's
    /// level in the mix. A level above the ceiling is brought back under it by the limiter.
    /// </summary>
    public static float[] AtPeak(float[] buffer, float decibels)
    {
        var max = buffer.Length == 0 ? 0 : buffer.Max(MathF.Abs);
        var gain = max > 0 ? MathF.Pow(10, decibels / 20) / max : 0;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Keeps the buffer's peaks under the ceiling, fades the last 5 ms, lowers it to the mix's level and makes the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Clip(string name, float[] buffer)
    {
        LookAheadLimiter.Apply(buffer, Rate, Ceiling);
        var fade = Math.Min(buffer.Length, At(0.005f));
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var tail = Math.Min(1, (buffer.Length - 1 - i) / (float)fade);
            samples[i] = (short)Math.Clamp(MathF.Round(buffer[i] * tail * MixGain * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        return new AudioClip(name, samples, Rate);
    }
}
