using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>Shared pieces of sound synthesis: buffers in seconds, envelopes, noise and the final clip.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>Seconds per sample.</summary>
    public const float Period = 1f / Rate;

    /// <summary>Peak level of finished clips, just under full scale so nothing clips.</summary>
    public const float Peak = 0.89f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Linear attack, hold and exponential-looking release over a note of <paramref name="length"/> s, at time t s.</summary>
    public static float Envelope(float t, float length, float attack, float release) =>
        new Envelope(length, attack, release).At(t);

    /// <summary>A band-limited sawtooth by its first harmonics below the Nyquist limit; phase in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Saw(float phase, float hz, int harmonics)
    {
        var n = Math.Min(harmonics, (int)(Rate * 0.45f / MathF.Max(hz, 1)));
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

    /// <summary>A decaying sine partial added into the buffer from <paramref name="start"/> s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(float[] buffer, float start, float hz, float amplitude, float decay)
    {
        var from = At(start);
        var length = Math.Min(buffer.Length - from, At(decay * 7));
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            buffer[from + i] += amplitude * MathF.Exp(-t / decay) * MathF.Sin(2 * MathF.PI * hz * t);
        }
    }

    /// <summary>Scales the buffer to <paramref name="peak"/>, fades the last 5 ms, and makes the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Clip(string name, float[] buffer, float peak = Peak)
    {
        var max = buffer.Max(MathF.Abs);
        var gain = max > 0 ? peak / max : 0;
        var fade = Math.Min(buffer.Length, At(0.005f));
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var tail = Math.Min(1, (buffer.Length - 1 - i) / (float)fade);
            samples[i] = (short)Math.Clamp(MathF.Round(buffer[i] * gain * tail * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        return new AudioClip(name, samples, Rate);
    }
}
