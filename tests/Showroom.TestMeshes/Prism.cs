using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>
/// Closed prisms with shared vertices: a counter-clockwise outline in XY extruded along Z, the sides as
/// quads, top and bottom as fans from a centre point that sees the whole outline (so the lids are many
/// coplanar triangles).
/// </summary>
public static class Prism
{
    /// <summary>A box of eight shared vertices and twelve triangles, wound outward.</summary>
    public static MeshData SharedBox(Vec3 min, Vec3 max)
    {
        var b = new MeshBuilder();
        int V(float x, float y, float z) => b.Add(new Vec3(x, y, z), Vec3.Zero);
        int v000 = V(min.X, min.Y, min.Z), v100 = V(max.X, min.Y, min.Z), v110 = V(max.X, max.Y, min.Z), v010 = V(min.X, max.Y, min.Z);
        int v001 = V(min.X, min.Y, max.Z), v101 = V(max.X, min.Y, max.Z), v111 = V(max.X, max.Y, max.Z), v011 = V(min.X, max.Y, max.Z);
        b.Quad(v000, v010, v110, v100);
        b.Quad(v001, v101, v111, v011);
        b.Quad(v000, v100, v101, v001);
        b.Quad(v010, v011, v111, v110);
        b.Quad(v000, v001, v011, v010);
        b.Quad(v100, v110, v111, v101);
        return b.Build();
    }

    /// <summary>A star of <paramref name="points"/> tips between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static MeshData Star(int points, float inner, float outer, float height)
    {
        var outline = new List<Vec2>();
        for (int i = 0; i < 2 * points; i++)
        {
            double angle = Math.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            outline.Add(new Vec2((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle))));
        }
        return Extrude(outline, new Vec2(0, 0), height);
    }

    /// <summary>A staircase profile of <paramref name="steps"/> unit steps (in XY), extruded by <paramref name="depth"/>.</summary>
    public static MeshData Stairs(int steps, float depth)
    {
        var outline = new List<Vec2> { new(0, 0), new(steps, 0) };
        for (int s = steps; s >= 1; s--)
        {
            outline.Add(new Vec2(s, steps - s + 1));
            outline.Add(new Vec2(s - 1, steps - s + 1));
        }
        return Extrude(outline, new Vec2(0.25f, 0.25f), depth);
    }

    public static MeshData Extrude(List<Vec2> outline, Vec2 centre, float height)
    {
        var b = new MeshBuilder();
        int n = outline.Count;
        var bottom = new int[n];
        var top = new int[n];
        for (int i = 0; i < n; i++)
        {
            bottom[i] = b.Add(new Vec3(outline[i].X, outline[i].Y, 0), Vec3.Zero);
            top[i] = b.Add(new Vec3(outline[i].X, outline[i].Y, height), Vec3.Zero);
        }
        int cb = b.Add(new Vec3(centre.X, centre.Y, 0), -Vec3.Forward), ct = b.Add(new Vec3(centre.X, centre.Y, height), Vec3.Forward);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            b.Quad(bottom[i], bottom[j], top[j], top[i]);
            b.Triangle(ct, top[i], top[j]);
            b.Triangle(cb, bottom[j], bottom[i]);
        }
        return b.Build();
    }
}
