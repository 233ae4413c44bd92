using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>
/// A square plate in the XY plane, its thickness along Z centred on 0, with a grid of round holes through Z.
/// Each hole sits in a square cell; the cell's border carries as many points as the hole's rim
/// (<paramref name="rimPoints"/>, a multiple of 4, spread evenly along the four sides), and rim point k
/// lies on the ray from the hole's centre through border point k. Border points lie on a lattice shared
/// with the neighbouring cells, so the mesh is closed by index.
/// </summary>
public static class PerforatedPlate
{
    public static MeshData Create(int holesPerSide, float cellSize, float holeRadius, float thickness, int rimPoints = 16)
    {
        if (rimPoints % 4 != 0 || holeRadius >= cellSize / 2)
            throw new ArgumentException("rim points must be a multiple of 4 and the holes must fit their cells");
        var plate = new PlateBuilder(holesPerSide, cellSize, rimPoints / 4, thickness);
        for (int cx = 0; cx < holesPerSide; cx++)
            for (int cy = 0; cy < holesPerSide; cy++)
                plate.AddCell(cx, cy, holeRadius);
        plate.AddOuterWalls();
        return plate.Build();
    }

    private sealed class PlateBuilder(int holesPerSide, float cellSize, int perSide, float thickness)
    {
        private readonly MeshBuilder builder = new();
        private readonly Dictionary<(int X, int Y, bool Top), int> lattice = [];
        private readonly float step = cellSize / perSide;
        private readonly float half = holesPerSide * cellSize / 2;

        public void AddCell(int cx, int cy, float holeRadius)
        {
            (int X, int Y)[] border = Border(cx, cy);
            float centreX = -half + (cx + 0.5f) * cellSize, centreY = -half + (cy + 0.5f) * cellSize;
            var topRim = new int[border.Length];
            var bottomRim = new int[border.Length];
            for (int k = 0; k < border.Length; k++)
            {
                Vec3 b = Position(border[k].X, border[k].Y, 0);
                var towardRim = new Vec3(b.X - centreX, b.Y - centreY, 0).Normalized;
                var rim = new Vec3(centreX + towardRim.X * holeRadius, centreY + towardRim.Y * holeRadius, 0);
                topRim[k] = builder.Add(rim with { Z = thickness / 2 }, -towardRim);
                bottomRim[k] = builder.Add(rim with { Z = -thickness / 2 }, -towardRim);
            }
            for (int k = 0; k < border.Length; k++)
            {
                int n = (k + 1) % border.Length;
                int top0 = Lattice(border[k], true), top1 = Lattice(border[n], true);
                int bottom0 = Lattice(border[k], false), bottom1 = Lattice(border[n], false);
                builder.Quad(top0, top1, topRim[n], topRim[k]);
                builder.Quad(bottom0, bottomRim[k], bottomRim[n], bottom1);
                builder.Quad(topRim[k], topRim[n], bottomRim[n], bottomRim[k]);
            }
        }

        public void AddOuterWalls()
        {
            int last = holesPerSide * perSide;
            var around = new List<(int X, int Y)>();
            for (int i = 0; i < last; i++) around.Add((i, 0));
            for (int i = 0; i < last; i++) around.Add((last, i));
            for (int i = last; i > 0; i--) around.Add((i, last));
            for (int i = last; i > 0; i--) around.Add((0, i));
            for (int k = 0; k < around.Count; k++)
            {
                (int X, int Y) a = around[k], b = around[(k + 1) % around.Count];
                builder.Quad(Lattice(a, false), Lattice(b, false), Lattice(b, true), Lattice(a, true));
            }
        }

        public MeshData Build() => builder.Build();

        /// <summary>The cell's border lattice points, counter-clockwise seen from +Z, starting at its lower left corner.</summary>
        private (int X, int Y)[] Border(int cx, int cy)
        {
            int x0 = cx * perSide, y0 = cy * perSide, x1 = x0 + perSide, y1 = y0 + perSide;
            var points = new List<(int, int)>();
            for (int i = 0; i < perSide; i++) points.Add((x0 + i, y0));
            for (int i = 0; i < perSide; i++) points.Add((x1, y0 + i));
            for (int i = 0; i < perSide; i++) points.Add((x1 - i, y1));
            for (int i = 0; i < perSide; i++) points.Add((x0, y1 - i));
            return [.. points];
        }

        private Vec3 Position(int x, int y, float z) => new(-half + x * step, -half + y * step, z);

        private int Lattice((int X, int Y) point, bool top)
        {
            if (!lattice.TryGetValue((point.X, point.Y, top), out int index))
            {
                float z = top ? thickness / 2 : -thickness / 2;
                index = builder.Add(Position(point.X, point.Y, z), top ? Vec3.Forward : -Vec3.Forward);
                lattice[(point.X, point.Y, top)] = index;
            }
            return index;
        }
    }
}
