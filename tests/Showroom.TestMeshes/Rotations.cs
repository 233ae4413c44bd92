using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>Rotations and vector arithmetic in double, for placing parts and planes without rounding.</summary>
public static class Rotations
{
    public static double[] Sub(Vec3 a, Vec3 b) => [(double)a.X - b.X, (double)a.Y - b.Y, (double)a.Z - b.Z];
    public static double[] Sub(double[] a, double[] b) => [a[0] - b[0], a[1] - b[1], a[2] - b[2]];
    public static double Dot(double[] a, double[] b) => a[0] * b[0] + a[1] * b[1] + a[2] * b[2];

    public static double[] Cross(double[] a, double[] b) =>
        [a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0]];

    public static double[] Unit(double[] v)
    {
        double length = Math.Sqrt(Dot(v, v));
        return [v[0] / length, v[1] / length, v[2] / length];
    }

    public static double[] Apply(double[,] m, Vec3 v) => Apply(m, [v.X, v.Y, v.Z]);

    public static double[] Apply(double[,] m, double[] v) =>
        [m[0, 0] * v[0] + m[0, 1] * v[1] + m[0, 2] * v[2], m[1, 0] * v[0] + m[1, 1] * v[1] + m[1, 2] * v[2], m[2, 0] * v[0] + m[2, 1] * v[1] + m[2, 2] * v[2]];

    public static double[,] Multiply(double[,] a, double[,] b)
    {
        var m = new double[3, 3];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                m[i, j] = a[i, 0] * b[0, j] + a[i, 1] * b[1, j] + a[i, 2] * b[2, j];
        return m;
    }

    public static double[] RandomDirection(Random random)
    {
        double[] d;
        double length;
        do
        {
            d = [random.NextDouble() * 2 - 1, random.NextDouble() * 2 - 1, random.NextDouble() * 2 - 1];
            length = Math.Sqrt(Dot(d, d));
        }
        while (length < 0.1 || length > 1);
        return [d[0] / length, d[1] / length, d[2] / length];
    }

    public static double[,] RandomRotation(Random random) => About(RandomDirection(random), random.NextDouble() * 2 * Math.PI);

    /// <summary>The rotation about the unit <paramref name="u"/> by <paramref name="angle"/> (Rodrigues).</summary>
    public static double[,] About(double[] u, double angle)
    {
        double c = Math.Cos(angle), s = Math.Sin(angle), t = 1 - c;
        return new double[,]
        {
            { t * u[0] * u[0] + c, t * u[0] * u[1] - s * u[2], t * u[0] * u[2] + s * u[1] },
            { t * u[0] * u[1] + s * u[2], t * u[1] * u[1] + c, t * u[1] * u[2] - s * u[0] },
            { t * u[0] * u[2] - s * u[1], t * u[1] * u[2] + s * u[0], t * u[2] * u[2] + c },
        };
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto the axis.</summary>
    public static double[,] Align(double[] from, int axis)
    {
        double[] f = Unit(from);
        double[] to = [0, 0, 0];
        to[axis] = 1;
        double[] u = Cross(f, to);
        double sin = Math.Sqrt(Dot(u, u)), cos = Dot(f, to);
        if (sin < 1e-12)
            return cos > 0 ? About([1, 0, 0], 0) : About(axis == 0 ? [0, 1, 0] : [1, 0, 0], Math.PI);
        return About([u[0] / sin, u[1] / sin, u[2] / sin], Math.Atan2(sin, cos));
    }

    /// <summary>A direction perpendicular to <paramref name="e"/> that lies nearest the axis, so aligning it lays e into the plane.</summary>
    public static double[] Perpendicular(double[] e, int axis)
    {
        double[] a = [0, 0, 0];
        a[axis] = 1;
        double ee = Dot(e, e), ae = e[axis];
        double[] p = [a[0] - ae / ee * e[0], a[1] - ae / ee * e[1], a[2] - ae / ee * e[2]];
        return Math.Abs(p[0]) + Math.Abs(p[1]) + Math.Abs(p[2]) < 1e-9 ? Cross(e, [1, 0, 0]) : p;
    }

    /// <summary>A unit direction perpendicular to the unit <paramref name="d"/>, otherwise random.</summary>
    public static double[] RandomPerpendicular(double[] d, Random random)
    {
        double[] r = Cross(d, RandomDirection(random));
        return Dot(r, r) < 1e-12 ? RandomPerpendicular(d, random) : Unit(r);
    }

    public static Vec3 ToVec3(double[] v) => new((float)v[0], (float)v[1], (float)v[2]);

    public static Vec3 Axis(int axis) => axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
    public static float Get(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    public static Vec3 Set(Vec3 v, int axis, float value) => axis switch { 0 => v with { X = value }, 1 => v with { Y = value }, _ => v with { Z = value } };

    /// <summary>The axis a normal points along exactly (two components zero), or −1.</summary>
    public static int AxisOf(Vec3 n) =>
        n.Y == 0 && n.Z == 0 && n.X != 0 ? 0 : n.X == 0 && n.Z == 0 && n.Y != 0 ? 1 : n.X == 0 && n.Y == 0 && n.Z != 0 ? 2 : -1;
}
