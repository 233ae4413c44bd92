using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// One --cut, in the file's own axes: "AXIS:COORD", an axis normal and the plane's coordinate along it (its other
/// two coordinates are the bounds centre of the mesh being cut), or "NX,NY,NZ:PX,PY,PZ", a normal in any
/// direction and a point of the plane. The kept part is where the normal points; <see cref="Normal"/> is of unit
/// length.
/// </summary>
public readonly record struct Cut(string Axis, Vec3 Normal, int AxisIndex, float Coordinate, Vec3 Point)
{
    public const string Axes = "+x -x +y -y +z -z";

    /// <summary>The <see cref="AxisIndex"/> of a cut given by its normal and a point.</summary>
    public const int AnyDirection = -1;

    public bool AlongAnAxis => AxisIndex != AnyDirection;

    public static Cut Parse(string text)
    {
        string[] sides = text.Split(':');
        if (sides.Length != 2)
            throw Usage(text, "is not AXIS:COORD or NX,NY,NZ:PX,PY,PZ");
        return sides[0].Contains(',') ? ParsePlane(text, sides[0], sides[1]) : ParseAxis(text, sides[0], sides[1]);
    }

    private static Cut ParseAxis(string text, string axisText, string coordinate)
    {
        string axis = axisText.ToLowerInvariant();
        var (normal, index) = axis switch
        {
            "+x" => (new Vec3(1, 0, 0), 0),
            "-x" => (new Vec3(-1, 0, 0), 0),
            "+y" => (new Vec3(0, 1, 0), 1),
            "-y" => (new Vec3(0, -1, 0), 1),
            "+z" => (new Vec3(0, 0, 1), 2),
            "-z" => (new Vec3(0, 0, -1), 2),
            _ => throw new UsageException($"--cut: unknown axis \"{axisText}\" (use one of {Axes}, or a normal NX,NY,NZ)"),
        };
        return new(axis, normal, index, NumberFormat.ParseFinite(coordinate, $"--cut {text}"), default);
    }

    private static Cut ParsePlane(string text, string normalText, string pointText)
    {
        Vec3 normal = ParseVector(text, normalText, "the normal NX,NY,NZ");
        Vec3 point = ParseVector(text, pointText, "the point PX,PY,PZ");
        // Normalised in double: a normal of any finite length but 0 gives its direction.
        double length = Math.Sqrt((double)normal.X * normal.X + (double)normal.Y * normal.Y + (double)normal.Z * normal.Z);
        if (length == 0)
            throw Usage(text, "has a zero normal: give the direction the kept part lies in");
        var unit = new Vec3((float)(normal.X / length), (float)(normal.Y / length), (float)(normal.Z / length));
        return new("", unit, AnyDirection, 0, point);
    }

    private static Vec3 ParseVector(string text, string vector, string what)
    {
        string[] parts = vector.Split(',');
        if (parts.Length != 3)
            throw Usage(text, $"needs three numbers for {what}, found {parts.Length}");
        return new Vec3(
            NumberFormat.ParseFinite(parts[0], $"--cut {text}"),
            NumberFormat.ParseFinite(parts[1], $"--cut {text}"),
            NumberFormat.ParseFinite(parts[2], $"--cut {text}"));
    }

    private static UsageException Usage(string text, string problem) =>
        new($"--cut: \"{text}\" {problem} (for example +z:12.5 or 0,0.6,0.8:0,0,12.5)");

    /// <summary>The plane position: for an axis cut, <paramref name="centre"/> (the bounds centre of the mesh being cut) moved to the coordinate along the axis.</summary>
    public Vec3 PositionAround(Vec3 centre) => AxisIndex switch
    {
        0 => centre with { X = Coordinate },
        1 => centre with { Y = Coordinate },
        2 => centre with { Z = Coordinate },
        _ => Point,
    };
}
