using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>
/// Whether a point of the part is hidden in a view: a ray cast from the viewer against the faces. The rays of an
/// orthographic view are parallel, so a grid over the sheet's plane, listing the faces whose outline touches each
/// cell, finds the faces a ray can meet. A point is hidden when a face covers it nearer to the viewer by more than
/// a hair of the part's size; the faces it lies on meet the ray at its own depth, so they never hide it.
/// </summary>
internal sealed class Occlusion
{
    private readonly Vec2[] flat;
    private readonly float[] depth;
    private readonly int[] faces;
    private readonly int[] cellStart, cellFaces;
    private readonly float minU, minV, cellSize, tolerance;
    private readonly int columns, rows;

    public Occlusion(MeshEdges edges, ViewFrame view)
    {
        Vec3[] points = edges.Points;
        flat = new Vec2[points.Length];
        depth = new float[points.Length];
        float maxU = float.MinValue, maxV = float.MinValue;
        minU = float.MaxValue;
        minV = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            flat[i] = view.Project(points[i]);
            depth[i] = view.Depth(points[i]);
            minU = Math.Min(minU, flat[i].X);
            minV = Math.Min(minV, flat[i].Y);
            maxU = Math.Max(maxU, flat[i].X);
            maxV = Math.Max(maxV, flat[i].Y);
        }
        faces = edges.Faces;
        int faceCount = faces.Length / 3;
        float width = Math.Max(maxU - minU, 1e-6f), height = Math.Max(maxV - minV, 1e-6f);
        // About four faces to a cell on average, but never a grid finer than the sheet could show.
        float cells = Math.Clamp(faceCount / 4f, 1, 512 * 512);
        cellSize = MathF.Sqrt(width * height / cells);
        cellSize = Math.Max(cellSize, Math.Max(width, height) / 512);
        columns = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        rows = Math.Max(1, (int)MathF.Ceiling(height / cellSize));
        float size = MathF.Sqrt(width * width + height * height);
        float largest = 0;
        foreach (Vec3 p in points)
            largest = Math.Max(largest, Math.Max(Math.Abs(p.X), Math.Max(Math.Abs(p.Y), Math.Abs(p.Z))));
        tolerance = Math.Max(1e-4f * size, 1e-5f * largest);

        cellStart = new int[columns * rows + 1];
        var covering = new List<(int Cell, int Face)>(faceCount * 2);
        for (int f = 0; f < faceCount; f++)
        {
            if (edges.FaceNormals[f] == Vec3.Zero || Math.Abs(Vec3.Dot(edges.FaceNormals[f], view.Look)) < 1e-6f)
                continue;
            Vec2 a = flat[faces[3 * f]], b = flat[faces[3 * f + 1]], c = flat[faces[3 * f + 2]];
            int r0 = RowOf(Math.Min(a.Y, Math.Min(b.Y, c.Y))), r1 = RowOf(Math.Max(a.Y, Math.Max(b.Y, c.Y)));
            for (int r = r0; r <= r1; r++)
            {
                // Only the cells of this row that the face's part inside the row reaches: a long sliver across
                // the part is listed in a line of cells, not in its whole bounding box.
                (float from, float to) = RowSpan(a, b, c, minV + r * cellSize, minV + (r + 1) * cellSize);
                for (int col = ColumnOf(from); col <= ColumnOf(to); col++)
                {
                    covering.Add((r * columns + col, f));
                    cellStart[r * columns + col + 1]++;
                }
            }
        }
        for (int i = 0; i < columns * rows; i++)
            cellStart[i + 1] += cellStart[i];
        cellFaces = new int[covering.Count];
        var fill = (int[])cellStart.Clone();
        foreach ((int cell, int face) in covering)
            cellFaces[fill[cell]++] = face;
    }

    /// <summary>The point's place on the sheet's plane.</summary>
    public Vec2 Flat(int point) => flat[point];

    public float Depth(int point) => depth[point];

    /// <summary>Whether a face lies in front of the point at <paramref name="at"/> and <paramref name="pointDepth"/>.</summary>
    public bool IsHidden(Vec2 at, float pointDepth)
    {
        (int col, int row) = Cell(at);
        int cell = row * columns + col;
        float limit = pointDepth - tolerance;
        for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
        {
            int f = cellFaces[k];
            int ia = faces[3 * f], ib = faces[3 * f + 1], ic = faces[3 * f + 2];
            float da = depth[ia], db = depth[ib], dc = depth[ic];
            if (da >= limit && db >= limit && dc >= limit)
                continue;
            Vec2 a = flat[ia], b = flat[ib], c = flat[ic];
            float area = Cross(b - a, c - a);
            float wa = Cross(b - at, c - at) / area, wb = Cross(c - at, a - at) / area, wc = 1 - wa - wb;
            if (wa < 0 || wb < 0 || wc < 0)
                continue;
            if (wa * da + wb * db + wc * dc < limit)
                return true;
        }
        return false;
    }

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The least and greatest X of the triangle's part between heights <paramref name="low"/> and <paramref name="high"/>.</summary>
    private static (float From, float To) RowSpan(Vec2 a, Vec2 b, Vec2 c, float low, float high)
    {
        float from = float.MaxValue, to = float.MinValue;
        void Clip(Vec2 p, Vec2 q)
        {
            if (p.Y > q.Y)
                (p, q) = (q, p);
            if (q.Y < low || p.Y > high)
                return;
            float dy = q.Y - p.Y;
            float t0 = dy > 0 ? Math.Max(0, (low - p.Y) / dy) : 0, t1 = dy > 0 ? Math.Min(1, (high - p.Y) / dy) : 1;
            float x0 = p.X + (q.X - p.X) * t0, x1 = p.X + (q.X - p.X) * t1;
            from = Math.Min(from, Math.Min(x0, x1));
            to = Math.Max(to, Math.Max(x0, x1));
        }
        Clip(a, b);
        Clip(b, c);
        Clip(c, a);
        return from <= to ? (from, to) : (a.X, a.X);
    }

    private (int Column, int Row) Cell(Vec2 p) => (ColumnOf(p.X), RowOf(p.Y));

    private int ColumnOf(float u) => Math.Clamp((int)((u - minU) / cellSize), 0, columns - 1);

    private int RowOf(float v) => Math.Clamp((int)((v - minV) / cellSize), 0, rows - 1);
}
