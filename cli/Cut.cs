using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// One "--cut AXIS:COORD": the plane's normal is the axis direction (the kept part is where it
/// points) and COORD its coordinate along that axis.
/// </summary>
public readonly record struct Cut(string Axis, Vec3 Normal, int AxisIndex, float Coordinate)
{
    public const string Axes = "+x -x +y -y +z -z";

    public static Cut Parse(string text)
    {
        int colon = text.IndexOf(':');
        if (colon < 0)
            throw new UsageException($"--cut: \"{text}\" is not AXIS:COORD (for example +z:12.5)");
        string axis = text[..colon].ToLowerInvariant();
        var (normal, index) = axis switch
        {
            "+x" => (new Vec3(1, 0, 0), 0),
            "-x" => (new Vec3(-1, 0, 0), 0),
            "+y" => (new Vec3(0, 1, 0), 1),
            "-y" => (new Vec3(0, -1, 0), 1),
            "+z" => (new Vec3(0, 0, 1), 2),
            "-z" => (new Vec3(0, 0, -1), 2),
            _ => throw new UsageException($"--cut: unknown axis \"{text[..colon]}\" (use one of {Axes})"),
        };
        return new(axis, normal, index, NumberFormat.ParseFinite(text[(colon + 1)..], $"--cut {text}"));
    }

    /// <summary>The plane position: <paramref name="c"/>, the bounds centre of the mesh being cut, moved to the coordinate along the axis.</summary>
    public Vec3 PositionAround(Vec3 c)
    {
        return AxisIndex switch
        {
            0 => c with { X = Coordinate },
            1 => c with { Y = Coordinate },
            _ => c with { Z = Coordinate },
        };
    }
}
