using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// A look-ahead peak limiter: the gain eases down over the 2 ms before a sample that would pass the
/// ceiling and comes back up over a release, so a dense sound such as a crowd can be as loud as its
/// role asks without clipping its peaks. A buffer that stays under the ceiling is left untouched.
/// </summary>
internal static class PeakLimiter
{
    private const float LookAhead = 0.002f;
    private const float Release = 0.04f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] buffer, float ceiling)
    {
        if (buffer.Length == 0)
            return;
        var ahead = Math.Max(1, Synth.At(LookAhead));
        var gain = Needed(buffer, ceiling, ahead);
        Recover(gain);
        Smooth(gain, ahead);
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] *= gain[i];
    }

    /// <summary>
    /// The gain each sample allows, held over the look-ahead before it: any sample's gain is then no
    /// more than that of every sample in the look-ahead after it.
    /// </summary>
    private static float[] Needed(float[] buffer, float ceiling, int ahead)
    {
        var gain = new float[buffer.Length];
        Array.Fill(gain, 1f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var level = MathF.Max(MathF.Abs(buffer[i]), MathF.Abs(Halfway(buffer, i)));
            if (level <= ceiling)
                continue;
            var need = ceiling / level;
            for (var j = Math.Max(0, i - ahead); j <= i; j++)
                gain[j] = MathF.Min(gain[j], need);
        }
        return gain;
    }

    /// <summary>
    /// The waveform halfway from sample i to the next, by a cubic through four samples: between
    /// samples a bright sound can swing higher than at them.
    /// </summary>
    private static float Halfway(float[] buffer, int i)
    {
        float At(int j) => buffer[Math.Clamp(j, 0, buffer.Length - 1)];
        return (9 * (At(i) + At(i + 1)) - At(i - 1) - At(i + 2)) / 16;
    }

    /// <summary>Lets the gain rise back towards 1 only at the release's pace, never above what is needed.</summary>
    private static void Recover(float[] gain)
    {
        var pace = 1 - MathF.Exp(-1 / (Release * Synth.Rate));
        for (var i = 1; i < gain.Length; i++)
            gain[i] = MathF.Min(gain[i], gain[i - 1] + (1 - gain[i - 1]) * pace);
    }

    /// <summary>
    /// Averages the gain over the look-ahead behind each sample, turning its steps into ramps. Every
    /// value averaged is at most what the sample needs, so the average is too.
    /// </summary>
    private static void Smooth(float[] gain, int ahead)
    {
        var held = (float[])gain.Clone();
        var sum = 0.0;
        for (var i = 0; i < gain.Length; i++)
        {
            sum += held[i];
            if (i > ahead)
                sum -= held[i - ahead - 1];
            gain[i] = (float)(sum / Math.Min(i + 1, ahead + 1));
        }
    }
}
