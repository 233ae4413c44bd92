using System.Numerics;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Turns OBJ positions, normals and triangle corners into a mesh with one normal per vertex. A position
/// keeps its slot for the first normal it is used with; each further (position, normal) pair becomes
/// a vertex appended after the positions, in the order the pairs first appear. The pairs are found
/// through an open-addressing table made once at the size of the corners that may split, so the
/// arrays and the table are all the memory it takes.
/// </summary>
internal static class ObjAssembly
{
    public const int NoNormal = -1;
    private const int Unused = -2;

    public static MeshData Assemble(Vec3[] positions, Vec3[] fileNormals, int[] corners, int[]? cornerNormals)
    {
        var normalOf = new int[positions.Length];
        Array.Fill(normalOf, Unused);
        int splitting = 0;
        bool anyWithoutNormal = false;
        for (int c = 0; c < corners.Length; c++)
        {
            int p = corners[c], n = cornerNormals?[c] ?? NoNormal;
            anyWithoutNormal |= n == NoNormal;
            if (normalOf[p] == Unused)
                normalOf[p] = n;
            else if (normalOf[p] != n)
                splitting++;
        }
        // Smooth normals come from the positions the corners name, before any corner is split off.
        Vec3[]? smooth = anyWithoutNormal ? VertexNormals.AreaWeighted(positions, corners) : null;
        return splitting == 0
            ? new MeshData(positions, Normals(positions.Length, normalOf, [], [], fileNormals, smooth), corners)
            : Split(positions, fileNormals, corners, cornerNormals!, normalOf, splitting, smooth);
    }

    private static MeshData Split(Vec3[] positions, Vec3[] fileNormals, int[] corners, int[] cornerNormals,
        int[] normalOf, int splitting, Vec3[]? smooth)
    {
        var splitPosition = new int[splitting];
        var splitNormal = new int[splitting];
        var table = new int[(int)BitOperations.RoundUpToPowerOf2((uint)splitting * 2)];
        Array.Fill(table, -1);
        int mask = table.Length - 1;
        int splits = 0;
        for (int c = 0; c < corners.Length; c++)
        {
            int p = corners[c], n = cornerNormals[c];
            if (normalOf[p] == n)
                continue;
            int slot = HashCode.Combine(p, n) & mask;
            while (table[slot] >= 0 && (splitPosition[table[slot]] != p || splitNormal[table[slot]] != n))
                slot = (slot + 1) & mask;
            if (table[slot] < 0)
            {
                table[slot] = splits;
                splitPosition[splits] = p;
                splitNormal[splits] = n;
                splits++;
            }
            corners[c] = positions.Length + table[slot];
        }
        var vertices = new Vec3[positions.Length + splits];
        positions.CopyTo(vertices, 0);
        for (int s = 0; s < splits; s++)
            vertices[positions.Length + s] = positions[splitPosition[s]];
        var normals = Normals(vertices.Length, normalOf, splitPosition.AsSpan(0, splits), splitNormal.AsSpan(0, splits), fileNormals, smooth);
        return new MeshData(vertices, normals, corners);
    }

    /// <summary>
    /// Per vertex: its file normal; for a corner without one the smooth normal of its position; for an
    /// unused position the file normal of the same number, else zero.
    /// </summary>
    private static Vec3[] Normals(int count, int[] normalOf, ReadOnlySpan<int> splitPosition, ReadOnlySpan<int> splitNormal,
        Vec3[] fileNormals, Vec3[]? smooth)
    {
        var normals = smooth is not null && count == normalOf.Length ? smooth : new Vec3[count];
        for (int v = 0; v < count; v++)
        {
            bool split = v >= normalOf.Length;
            int position = split ? splitPosition[v - normalOf.Length] : v;
            int n = split ? splitNormal[v - normalOf.Length] : normalOf[v];
            if (n >= 0)
                normals[v] = fileNormals[n];
            else if (n == Unused)
                normals[v] = v < fileNormals.Length ? fileNormals[v] : Vec3.Zero;
            else
                normals[v] = smooth![position];
        }
        return normals;
    }
}
