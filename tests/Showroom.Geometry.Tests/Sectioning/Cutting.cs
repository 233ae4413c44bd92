using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>Shorthands for cutting in tests.</summary>
internal static class Cutting
{
    public static MeshClip NewClip(RecordingLog? log = null)
    {
        IDebugLog l = log ?? new RecordingLog();
        return new MeshClip(new Triangulator(l), l);
    }

    /// <summary>Cuts and returns the new mesh; fails when the cut is refused.</summary>
    public static MeshData Cut(MeshClip clip, MeshData mesh, Vec3 normal, Vec3 position)
    {
        clip.ClipMesh(mesh, normal, position, out MeshData? clipped);
        Assert.NotNull(clipped);
        return clipped;
    }

    /// <summary>The outlines of a cut, as fresh loops (no flags set) in the order the cut chained them.</summary>
    public static List<Loop> Outlines(MeshData mesh, Vec3 normal, Vec3 position)
    {
        MeshClip clip = NewClip();
        Cut(clip, mesh, normal, position);
        return clip.Loops.Select(Fresh).ToList();
    }

    public static Loop Fresh(Loop loop)
    {
        var copy = new Loop();
        foreach (IntersectionEdge edge in loop.GetEdges())
            copy.AddEdge(edge);
        return copy;
    }

    /// <summary>A loop through the given points of the XY plane, closed back to the first.</summary>
    public static Loop Polygon(params (float X, float Y)[] points)
    {
        var loop = new Loop();
        for (int i = 0; i < points.Length; i++)
        {
            (float X, float Y) a = points[i], b = points[(i + 1) % points.Length];
            loop.AddEdge(new IntersectionEdge(new Vec3(a.X, a.Y, 0), new Vec3(b.X, b.Y, 0)));
        }
        return loop;
    }

    public static void AssertClose(Vec3 expected, Vec3 actual, float tolerance = 1e-6f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
