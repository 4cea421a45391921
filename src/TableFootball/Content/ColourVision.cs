using TableFootball.Platform;

namespace TableFootball.Content;

/// <summary>
/// How a colour looks to someone with a colour vision deficiency, by the model of Machado, Oliveira
/// and Fernandes ("A Physiologically-based Model for Simulation of Color Vision Deficiency", IEEE
/// TVCG 15(6), 2009): their matrix for severity 1.0 applied to linear sRGB, the result clipped to the
/// screen's range. Differences are CIEDE2000 (Sharma, Wu and Dalal, Color Res. Appl. 30(1), 2005) in
/// CIELAB under D65.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// Two colours closer than this CIEDE2000 difference are hard to tell apart at a glance on the
    /// faces of units (about 40 px across, moving). A just-noticeable difference is about 1 to 3;
    /// colours must lie much further apart to be named apart at a glance, and further still on small
    /// fields, where telling colours apart gets harder. At 15 the classic confusions of the teams'
    /// colours count as alike (green and red, yellow and orange to a deuteranope, orange and pink
    /// to a tritanope), and no pair that simulation keeps clearly apart does.
    /// </summary>
    public const double LookAlikeDifference = 15;

    private static readonly double[][,] Matrices =
    [
        new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    ];

    public static Rgba Simulate(Rgba colour, ColourDeficiency deficiency)
    {
        var m = Matrices[(int)deficiency];
        var (r, g, b) = (ToLinear(colour.R), ToLinear(colour.G), ToLinear(colour.B));
        return new Rgba(
            ToByte(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
            ToByte(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            ToByte(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b),
            colour.A);
    }

    /// <summary>The deficiency for which the two colours look most alike, and their CIEDE2000 difference there.</summary>
    public static (ColourDeficiency Deficiency, double Difference) Closest(Rgba a, Rgba b) =>
        Enum.GetValues<ColourDeficiency>().Select(d => (d, Difference(Simulate(a, d), Simulate(b, d)))).MinBy(p => p.Item2);

    /// <summary>The CIEDE2000 colour difference of two sRGB colours (alpha ignored).</summary>
    public static double Difference(Rgba a, Rgba b) => Difference(Lab(a), Lab(b));

    /// <summary>The CIEDE2000 difference of two CIELAB colours.</summary>
    public static double Difference((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var (l1, a1, b1) = first;
        var (l2, a2, b2) = second;
        var cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        var (ap1, ap2) = ((1 + g) * a1, (1 + g) * a2);
        var (cp1, cp2) = (Math.Sqrt(ap1 * ap1 + b1 * b1), Math.Sqrt(ap2 * ap2 + b2 * b2));
        var hp1 = Hue(b1, ap1);
        var hp2 = Hue(b2, ap2);
        var dL = l2 - l1;
        var dC = cp2 - cp1;
        var dh = cp1 * cp2 == 0 ? 0 : Math.Abs(hp2 - hp1) <= 180 ? hp2 - hp1 : hp2 - hp1 > 180 ? hp2 - hp1 - 360 : hp2 - hp1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));
        var lBar = (l1 + l2) / 2;
        var cpBar = (cp1 + cp2) / 2;
        var hBar = cp1 * cp2 == 0 ? hp1 + hp2
            : Math.Abs(hp1 - hp2) <= 180 ? (hp1 + hp2) / 2
            : hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(hBar - 30)) + 0.24 * Math.Cos(Radians(2 * hBar)) +
            0.32 * Math.Cos(Radians(3 * hBar + 6)) - 0.20 * Math.Cos(Radians(4 * hBar - 63));
        var sl = 1 + 0.015 * (lBar - 50) * (lBar - 50) / Math.Sqrt(20 + (lBar - 50) * (lBar - 50));
        var sc = 1 + 0.045 * cpBar;
        var sh = 1 + 0.015 * cpBar * t;
        var rt = -2 * Math.Sqrt(Math.Pow(cpBar, 7) / (Math.Pow(cpBar, 7) + Math.Pow(25, 7))) *
            Math.Sin(Radians(60 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2))));
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    /// <summary>CIELAB under the D65 white of sRGB.</summary>
    private static (double L, double A, double B) Lab(Rgba c)
    {
        var (r, g, b) = (ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        var (fx, fy, fz) = (LabF(x), LabF(y), LabF(z));
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double LabF(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0)
            return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    /// <summary>An sRGB channel (0–255) as linear light (0–1).</summary>
    public static double ToLinear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static byte ToByte(double linear)
    {
        var v = Math.Clamp(linear, 0, 1);
        var s = v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;
        return (byte)Math.Round(s * 255);
    }
}
