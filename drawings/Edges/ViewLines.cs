using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>
/// The lines of one view, in the part's millimetres on the sheet's plane: every edge that shows in the view
/// (creases, boundaries, and silhouettes, where a face turned to the viewer meets one turned away), split where
/// it passes behind a face into visible and hidden pieces.
/// </summary>
internal sealed record ViewLines(IReadOnlyList<Line2> Visible, IReadOnlyList<Line2> Hidden)
{
    /// <summary>The longest piece an edge is tested in, as a share of the view's size.</summary>
    private const float SampleShare = 1f / 600;

    public static ViewLines Of(MeshEdges edges, ViewFrame view)
    {
        var occlusion = new Occlusion(edges, view);
        float step = SampleShare * ViewSize(edges, occlusion);
        var visible = new List<Line2>();
        var hidden = new List<Line2>();
        foreach (MeshEdges.Edge edge in edges.All)
        {
            if (!Shows(edges, edge, view))
                continue;
            Vec2 a = occlusion.Flat(edge.A), b = occlusion.Flat(edge.B);
            float da = occlusion.Depth(edge.A), db = occlusion.Depth(edge.B);
            float length = (b - a).Length;
            if (length < step * 1e-3f)
                continue;
            // Each piece takes the state of its middle; neighbouring pieces of the same state join.
            int pieces = Math.Max(1, (int)MathF.Ceiling(length / step));
            float runStart = 0;
            bool runHidden = false;
            for (int i = 0; i < pieces; i++)
            {
                float t = (i + 0.5f) / pieces;
                bool pieceHidden = occlusion.IsHidden(a + (b - a) * t, da + (db - da) * t);
                if (i > 0 && pieceHidden != runHidden)
                {
                    float end = (float)i / pieces;
                    (runHidden ? hidden : visible).Add(new Line2(a + (b - a) * runStart, a + (b - a) * end));
                    runStart = end;
                }
                runHidden = pieceHidden;
            }
            (runHidden ? hidden : visible).Add(new Line2(a + (b - a) * runStart, b));
        }
        return new ViewLines(visible, hidden);
    }

    /// <summary>A crease or boundary always shows; a smooth edge only on the silhouette.</summary>
    private static bool Shows(MeshEdges edges, MeshEdges.Edge edge, ViewFrame view)
    {
        if (edge.Crease)
            return true;
        bool leftFaces = Vec3.Dot(edges.FaceNormals[edge.Left], view.Look) < 0;
        bool rightFaces = Vec3.Dot(edges.FaceNormals[edge.Right], view.Look) < 0;
        return leftFaces != rightFaces;
    }

    private static float ViewSize(MeshEdges edges, Occlusion occlusion)
    {
        float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
        for (int i = 0; i < edges.Points.Length; i++)
        {
            Vec2 p = occlusion.Flat(i);
            minU = Math.Min(minU, p.X);
            maxU = Math.Max(maxU, p.X);
            minV = Math.Min(minV, p.Y);
            maxV = Math.Max(maxV, p.Y);
        }
        return edges.Points.Length == 0 ? 1 : Math.Max(maxU - minU, maxV - minV);
    }
}
