using System.Globalization;

namespace TableFootball.Common;

/// <summary>Three 32-bit floats: positions, directions, scales and impulses in world units.</summary>
public readonly record struct Vec3(float x, float y, float z)
{
    public static readonly Vec3 zero = new(0, 0, 0);
    public static readonly Vec3 one = new(1, 1, 1);

    public float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>The unit vector, or zero when the vector has no length.</summary>
    public Vec3 normalized
    {
        get
        {
            var m = magnitude;
            return m > 1e-5f ? new Vec3(x / m, y / m, z / m) : zero;
        }
    }

    public Vec3 WithX(float v) => this with { x = v };
    public Vec3 WithY(float v) => this with { y = v };
    public Vec3 WithZ(float v) => this with { z = v };

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator *(float s, Vec3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator /(Vec3 a, float s) => new(a.x / s, a.y / s, a.z / s);

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static float Distance(Vec3 a, Vec3 b) => (a - b).magnitude;

    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Unsigned angle in degrees (0..180); 0 when either vector has no length.</summary>
    public static float Angle(Vec3 from, Vec3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>The direction reflected off a plane with the given normal.</summary>
    public static Vec3 Reflect(Vec3 direction, Vec3 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>Written as "(0.00, -1.00, -0.50)", two decimals, like the game's log lines.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2}, {z:F2})");
}
