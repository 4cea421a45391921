namespace TableFootball.Tests.Content;

/// <summary>
/// Broadcast-style loudness of a mono clip: K-weighted short-term loudness over a sliding 3 s window
/// (in LUFS) and the true peak of the signal between its samples (4× oversampled, in dBTP). A clip
/// shorter than the window is measured over its own length: the silence around a short sound is not
/// part of it, and a whistle blast should read the same in a short clip as in a long one.
/// </summary>
internal static class Loudness
{
    private const double Window = 3;
    private const double Hop = 0.1;
    private const int Oversampling = 4;
    private const int TapsPerPhase = 16;

    /// <summary>The loudest 3 s of the clip, or all of it if shorter, hopping by 100 ms; −∞ for silence.</summary>
    public static double MaxShortTerm(short[] samples, int rate)
    {
        var weighted = KWeighted(samples, rate);
        var window = Math.Min(weighted.Length, (int)(Window * rate));
        var hop = (int)(Hop * rate);
        var prefix = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++)
            prefix[i + 1] = prefix[i] + weighted[i] * weighted[i];
        var loudest = 0.0;
        for (var end = window; end <= weighted.Length; end += hop)
            loudest = Math.Max(loudest, prefix[end] - prefix[end - window]);
        // The last hop rarely lands on the end: the final window always counts.
        loudest = Math.Max(loudest, prefix[^1] - prefix[^(window + 1)]);
        return window == 0 ? double.NegativeInfinity : Lufs(loudest / window);
    }

    /// <summary>The K-weighted loudness of the clip between two times in seconds.</summary>
    public static double Between(short[] samples, int rate, double from, double to)
    {
        var weighted = KWeighted(samples, rate);
        var first = (int)(from * rate);
        var last = Math.Min(weighted.Length, (int)(to * rate));
        return Lufs(weighted[first..last].Average(x => x * x));
    }

    /// <summary>
    /// Integrated loudness of a programme whose channels all carry <paramref name="channel"/> (a sound
    /// device playing mono clips centred), gated as the standard gates it: 400 ms blocks every 100 ms,
    /// blocks under −70 LUFS dropped, then blocks more than 10 LU under the loudness of the rest.
    /// </summary>
    public static double Integrated(double[] channel, int rate, int channels)
    {
        var weighted = KWeighted(channel, rate);
        var block = (int)(0.4 * rate);
        var hop = (int)(0.1 * rate);
        var prefix = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++)
            prefix[i + 1] = prefix[i] + weighted[i] * weighted[i];
        var powers = new List<double>();
        for (var end = block; end <= weighted.Length; end += hop)
            powers.Add(channels * (prefix[end] - prefix[end - block]) / block);
        var loud = powers.Where(p => Lufs(p) > -70).ToList();
        if (loud.Count == 0)
            return double.NegativeInfinity;
        var relativeGate = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(p => Lufs(p) > relativeGate).Average());
    }

    /// <summary>The highest level the reconstructed waveform reaches, in dB against full scale.</summary>
    public static double TruePeak(short[] samples) => TruePeak(samples.Select(s => s / 32768.0).ToArray());

    public static double TruePeak(double[] x)
    {
        var taps = InterpolationTaps();
        var half = TapsPerPhase / 2;
        var peak = x.Length == 0 ? 0 : x.Max(Math.Abs);
        for (var i = -half; i < x.Length + half; i++)
        {
            for (var phase = 1; phase < Oversampling; phase++)
            {
                var sum = 0.0;
                for (var k = 0; k < TapsPerPhase; k++)
                {
                    var j = i + half - k;
                    if (j >= 0 && j < x.Length)
                        sum += taps[phase, k] * x[j];
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return 20 * Math.Log10(peak);
    }

    /// <summary>The clip through the two stages of the K filter: a high shelf of about +4 dB and a 38 Hz high-pass.</summary>
    public static double[] KWeighted(short[] samples, int rate) => KWeighted(samples.Select(s => s / 32768.0).ToArray(), rate);

    public static double[] KWeighted(double[] samples, int rate)
    {
        var shelf = Shelf(rate);
        var highPass = HighPass(rate);
        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            output[i] = highPass.Process(shelf.Process(samples[i]));
        return output;
    }

    public static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    // The two stages by the bilinear transform of their analogue prototypes, which gives the
    // published 48 kHz coefficients exactly and the same curve at any other rate.
    private static FilterSection Shelf(int rate)
    {
        const double gainDb = 3.999843853973347, hz = 1681.974450955533, q = 0.7071752369554196;
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var k = Math.Tan(Math.PI * hz / rate);
        var a0 = 1 + k / q + k * k;
        return new FilterSection((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static FilterSection HighPass(int rate)
    {
        const double hz = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * hz / rate);
        var a0 = 1 + k / q + k * k;
        return new FilterSection(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>A Blackman-windowed sinc cut at the original Nyquist limit, split into the phases between samples.</summary>
    private static double[,] InterpolationTaps()
    {
        var length = TapsPerPhase * Oversampling;
        var taps = new double[Oversampling, TapsPerPhase];
        for (var n = 0; n < length; n++)
        {
            var t = (n - length / 2.0) / Oversampling;
            var sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
            var window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * n / length) + 0.08 * Math.Cos(4 * Math.PI * n / length);
            taps[n % Oversampling, n / Oversampling] = sinc * window;
        }
        return taps;
    }
}
