namespace TableFootball.Content;

/// <summary>A second-order filter section (the usual audio cookbook forms) with its own state.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>Band-pass with 0 dB at the centre <paramref name="hz"/>.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(hz, q);
        return f;
    }

    public static Biquad LowPass(float hz, float q = 0.7071f) => Make(hz, q, low: true);

    public static Biquad HighPass(float hz, float q = 0.7071f) => Make(hz, q, low: false);

    /// <summary>Moves a band-pass to a new centre while keeping its state, for gliding formants.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Angles(hz, q);
        var a0 = 1 + alpha;
        b0 = alpha / a0;
        b1 = 0;
        b2 = -alpha / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static Biquad Make(float hz, float q, bool low)
    {
        var (cos, alpha) = Angles(hz, q);
        var a0 = 1 + alpha;
        var edge = low ? (1 - cos) / 2 : (1 + cos) / 2;
        return new Biquad
        {
            b0 = edge / a0,
            b1 = (low ? 1 - cos : -(1 + cos)) / a0,
            b2 = edge / a0,
            a1 = -2 * cos / a0,
            a2 = (1 - alpha) / a0,
        };
    }

    private static (float Cos, float Alpha) Angles(float hz, float q)
    {
        var w = 2 * MathF.PI * Math.Clamp(hz, 10, Synth.Rate * 0.45f) / Synth.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }
}
