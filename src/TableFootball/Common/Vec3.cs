using System.Globalization;

namespace TableFootball.Common;

/// <summary>Three 32-bit floats: positions, directions, scales and impulses in world units.</summary>
public readonly record struct Vec3(float X, float Y, float Z)
{
    public static readonly Vec3 Zero = new(0, 0, 0);
    public static readonly Vec3 One = new(1, 1, 1);

    public float Magnitude => MathF.Sqrt(X * X + Y * Y + Z * Z);
    public float SqrMagnitude => X * X + Y * Y + Z * Z;

    /// <summary>The unit vector, or zero when the vector has no length.</summary>
    public Vec3 Normalized
    {
        get
        {
            var m = Magnitude;
            return m > 1e-5f ? new Vec3(X / m, Y / m, Z / m) : Zero;
        }
    }

    public Vec3 WithX(float v) => this with { X = v };
    public Vec3 WithY(float v) => this with { Y = v };
    public Vec3 WithZ(float v) => this with { Z = v };

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vec3 operator -(Vec3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vec3 operator *(float s, Vec3 a) => new(a.X * s, a.Y * s, a.Z * s);
    public static Vec3 operator /(Vec3 a, float s) => new(a.X / s, a.Y / s, a.Z / s);

    public static float Dot(Vec3 a, Vec3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Magnitude;

    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Unsigned angle in degrees (0..180); 0 when either vector has no length.</summary>
    public static float Angle(Vec3 from, Vec3 to)
    {
        var denominator = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>The direction reflected off a plane with the given normal.</summary>
    public static Vec3 Reflect(Vec3 direction, Vec3 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>Written as "(0.00, -1.00, -0.50)", two decimals, like the game's log lines.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X:F2}, {Y:F2}, {Z:F2})");
}
