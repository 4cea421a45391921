namespace TableFootball.Tests.Content;

/// <summary>A second-order filter section in double precision, coefficients normalised by a0.</summary>
internal struct FilterSection(double b0, double b1, double b2, double a1, double a2)
{
    private double x1, x2, y1, y2;

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }
}
