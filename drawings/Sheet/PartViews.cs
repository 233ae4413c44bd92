using Showroom.Drawings.Edges;
using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>
/// The part's three views before they are placed: each view's lines and the stretch of its plane the part fills,
/// in the part's millimetres. In first-angle projection the view from above goes below the front view and the
/// view from the left to its right.
/// </summary>
internal sealed record PartViews(MeshEdges Edges, ViewFrame Frame, ViewLines Lines, Vec2 Min, Vec2 Max)
{
    public static readonly ViewFrame[] Frames = [ViewFrame.Front, ViewFrame.Top, ViewFrame.Left];

    public Vec2 Size => Max - Min;

    public static PartViews[] Of(MeshEdges edges)
    {
        var views = new PartViews[Frames.Length];
        Parallel.For(0, Frames.Length, i => views[i] = Of(edges, Frames[i]));
        return views;
    }

    private static PartViews Of(MeshEdges edges, ViewFrame frame)
    {
        Vec2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (Vec3 p in edges.Points)
        {
            Vec2 q = frame.Project(p);
            min = new Vec2(Math.Min(min.X, q.X), Math.Min(min.Y, q.Y));
            max = new Vec2(Math.Max(max.X, q.X), Math.Max(max.Y, q.Y));
        }
        if (edges.Points.Length == 0)
            min = max = Vec2.Zero;
        float size = Math.Max(max.X - min.X, max.Y - min.Y);
        ViewLines lines = Overlaps.Removed(ViewLines.Of(edges, frame), size);
        return new PartViews(edges, frame, lines, min, max);
    }
}
