namespace TableFootball.Content;

/// <summary>A sine oscillator by rotation, for slow modulations where a sine call per sample would dominate.</summary>
internal struct Phasor(float hz)
{
    private readonly float cos = MathF.Cos(2 * MathF.PI * hz / Synth.Rate);
    private readonly float sin = MathF.Sin(2 * MathF.PI * hz / Synth.Rate);
    private float x = 1;
    private float y;

    /// <summary>The next sample of sin(2π·hz·t), starting at t = 0.</summary>
    public float Next()
    {
        var value = y;
        (x, y) = (x * cos - y * sin, x * sin + y * cos);
        // Rotation slowly drifts in radius: pull it back to the unit circle.
        var k = 1.5f - 0.5f * (x * x + y * y);
        x *= k;
        y *= k;
        return value;
    }
}
