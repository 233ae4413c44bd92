using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The sweep plane of one triangulation call: the plane's 2D frame (<see cref="SectionFrame"/>), less an
/// anchor near the outline and scaled by a power of two so that the outline spans 128 to 256 units. The
/// sweep's tolerances (heights within a millionth of each other are level, and the like) are relative to
/// the coordinates, so they were made for outlines near the origin; in this frame they mean the same for a
/// part of 0.01 units or of 10,000, near the origin or 10,000 units from it. For an axis plane the frame
/// changes no decision a sweep would take on exact positions: the anchor is 0 where the outline is near
/// the origin and otherwise a float near its centre, which every point lies within a factor of two of, so
/// the difference is exact (Sterbenz), and the scaling is by a power of two.
/// </summary>
public readonly struct SweepFrame
{
    private const double Span = 128;

    private readonly SectionFrame frame;
    private readonly double anchorX, anchorY, scale;

    private SweepFrame(SectionFrame frame, double anchorX, double anchorY, double scale) =>
        (this.frame, this.anchorX, this.anchorY, this.scale) = (frame, anchorX, anchorY, scale);

    /// <summary>The frame for the outline <paramref name="edges"/> and its holes, cut with <paramref name="planeNormal"/>.</summary>
    public static SweepFrame For(Vec3 planeNormal, List<IntersectionEdge> edges, List<Loop>? holes)
    {
        SectionFrame frame = SectionFrame.Of(planeNormal);
        double minX = double.PositiveInfinity, minY = double.PositiveInfinity, maxX = double.NegativeInfinity, maxY = double.NegativeInfinity;
        void Include(List<IntersectionEdge> loop)
        {
            foreach (IntersectionEdge e in loop)
            {
                Vec3 p = e.GetStartVertex();
                (double x, double y) = frame.To2D(p.X, p.Y, p.Z);
                // Comparisons rather than Math.Min: a point that is not a number must not spoil the bounds.
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        Include(edges);
        foreach (Loop hole in holes ?? [])
            Include(hole.GetEdges());
        double half = Math.Max(maxX - minX, maxY - minY) / 2;
        if (!(half > 0) || !double.IsFinite(half))
            return new SweepFrame(frame, 0, 0, 1);
        double scale = Math.ScaleB(1, (int)Math.Floor(Math.Log2(Span / half)));
        return new SweepFrame(frame, Anchor((minX + maxX) / 2, half), Anchor((minY + maxY) / 2, half), scale);
    }

    /// <summary>A point's position in the sweep plane.</summary>
    public Vec2 Position(Vec3 p)
    {
        (double x, double y) = frame.To2D(p.X, p.Y, p.Z);
        return new Vec2((float)((x - anchorX) * scale), (float)((y - anchorY) * scale));
    }

    /// <summary>0 within two half-sizes of the origin, else the float nearest the centre.</summary>
    private static double Anchor(double centre, double half) => Math.Abs(centre) <= 2 * half ? 0 : (float)centre;
}
