using System.Numerics;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Turns a triangle soup (three corner positions per triangle, as STL stores it) into an indexed
/// mesh whose triangles share vertices, so that edges can be matched and cuts closed.
/// </summary>
/// <remarks>
/// Corners weld when their coordinates are equal as floats (0 and −0 count as equal): the files
/// that are meant to be closed repeat the very same numbers for a shared corner, while a tolerance
/// would merge distinct small features. Vertices are numbered in order of first appearance; the
/// first corner seen keeps its bits. Normals are area-weighted, since one vertex now serves every
/// face around it. Each new vertex is moved down into the corner array itself (its number is never
/// above its corner's), and an open-addressing table of vertex numbers finds the earlier ones, so
/// welding takes the table and the final arrays beside the corners.
/// </remarks>
public static class PositionWelder
{
    /// <summary>The indexed mesh of <paramref name="corners"/>, whose array becomes the mesh's vertices' working space.</summary>
    public static MeshData Weld(Vec3[] corners)
    {
        if (corners.Length % 3 != 0)
            throw new ArgumentException("a triangle soup holds three corners per triangle", nameof(corners));
        var table = new int[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, corners.Length + corners.Length / 3))];
        Array.Fill(table, -1);
        int mask = table.Length - 1;
        var triangles = new int[corners.Length];
        int count = 0;
        for (int c = 0; c < corners.Length; c++)
        {
            Vec3 corner = corners[c];
            int slot = HashCode.Combine(corner.X, corner.Y, corner.Z) & mask;
            while (table[slot] >= 0 && !corners[table[slot]].Equals(corner))
                slot = (slot + 1) & mask;
            if (table[slot] < 0)
            {
                table[slot] = count;
                corners[count++] = corner;
            }
            triangles[c] = table[slot];
        }
        var vertices = corners[..count];
        return new MeshData(vertices, VertexNormals.AreaWeighted(vertices, triangles), triangles);
    }
}
