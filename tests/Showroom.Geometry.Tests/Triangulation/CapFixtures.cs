using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>Outlines given in a plane's 2D frame, carried into model space, and the cap they produce.</summary>
internal static class CapFixtures
{
    /// <summary>A closed chain through <paramref name="points"/> (2D frame of <paramref name="planeNormal"/>), lying on the plane at height 0.25.</summary>
    public static List<IntersectionEdge> Outline(Vec3 planeNormal, IReadOnlyList<Vec2> points)
    {
        Quat toModel = PlaneFrame.RotationOnto(planeNormal).Inverse;
        var model = points.Select(p => toModel * new Vec3(p.X, p.Y, 0.25f)).ToList();
        return model.Select((p, i) => new IntersectionEdge(p, model[(i + 1) % model.Count])).ToList();
    }

    public static List<IntersectionEdge> Outline(params (float X, float Y)[] points) =>
        Outline(Vec3.Forward, points.Select(p => new Vec2(p.X, p.Y)).ToList());

    /// <summary>The outline's and the holes' edges, each reversed: what a sound cap leaves open.</summary>
    public static HashSet<(Vec3, Vec3)> Reversed(List<IntersectionEdge> outline, List<Loop>? holes = null) =>
        outline.Concat(holes?.SelectMany(h => h.GetEdges()) ?? [])
            .Select(e => (e.GetEndVertex(), e.GetStartVertex()))
            .ToHashSet();

    public static Loop Hole(Vec3 planeNormal, IReadOnlyList<Vec2> points)
    {
        var loop = new Loop();
        foreach (IntersectionEdge edge in Outline(planeNormal, points))
            loop.AddEdge(edge);
        return loop;
    }

    /// <summary>A regular polygon, counter-clockwise, or clockwise for a hole.</summary>
    public static List<Vec2> Circle(Vec2 centre, float radius, int count, bool clockwise = false) =>
        Enumerable.Range(0, count)
            .Select(i => (clockwise ? -i : i) * 2 * Math.PI / count)
            .Select(a => new Vec2(centre.X + radius * (float)Math.Cos(a), centre.Y + radius * (float)Math.Sin(a)))
            .ToList();

    public static List<Vec2> Square(float left, float bottom, float size, bool clockwise = false)
    {
        var corners = new List<Vec2>
        {
            new(left, bottom), new(left + size, bottom), new(left + size, bottom + size), new(left, bottom + size),
        };
        if (clockwise)
            corners.Reverse();
        return corners;
    }

    /// <summary>The shoelace area of a closed 2D polygon (positive when counter-clockwise).</summary>
    public static double SignedArea(IReadOnlyList<Vec2> points)
    {
        double sum = 0;
        for (int i = 0; i < points.Count; i++)
        {
            Vec2 a = points[i], b = points[(i + 1) % points.Count];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2;
    }

    public static Cap Run(List<IntersectionEdge> outline, List<Loop>? holes, Vec3 planeNormal, int offSet = 0)
    {
        var log = new RecordingLog();
        CapMesh cap = new Triangulator(log).PartitionIntoMonotonePieces(outline, holes, offSet, planeNormal);
        return new Cap(cap.Vertices, cap.Normals, cap.Triangles, cap.Area, offSet, offSet + cap.Vertices.Count, log, cap.Path);
    }
}

internal sealed record Cap(
    List<Vec3> Vertices, List<Vec3> Normals, List<int> Triangles, float Area, int EntryOffset, int ExitOffset, RecordingLog Log, CapPath Path)
{
    /// <summary>
    /// The directed edges of the cap that no other cap triangle runs back along. For a sound cap these are
    /// exactly the input edges reversed: the cap covers the region once, with no gap and no overlap.
    /// </summary>
    public HashSet<(Vec3, Vec3)> OpenEdges()
    {
        var edges = new HashSet<(Vec3, Vec3)>();
        for (int i = 0; i < Triangles.Count; i += 3)
        {
            for (int c = 0; c < 3; c++)
            {
                Vec3 a = Vertices[Triangles[i + c] - EntryOffset];
                Vec3 b = Vertices[Triangles[i + (c + 1) % 3] - EntryOffset];
                if (!edges.Remove((b, a)))
                    edges.Add((a, b));
            }
        }
        return edges;
    }
}

internal sealed class RecordingLog : IDebugLog
{
    public List<string> Infos { get; } = [];
    public List<string> Errors { get; } = [];

    public void Info(string message) => Infos.Add(message);
    public void Error(string message) => Errors.Add(message);
}
