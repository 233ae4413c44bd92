using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// A triangle mesh: positions, one normal per position and three indices per triangle. The arrays are read as
/// copies and set as copies; set positions, then normals, then triangles. <see cref="Version"/> grows with every
/// change so a renderer re-uploads only what changed.
/// </summary>
public sealed class Mesh
{
    private Vec3[] vertices = [];
    private Vec3[] normals = [];
    private int[] triangles = [];
    private Bounds bounds;

    public string Name { get; set; } = "";

    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleIndexCount => triangles.Length;

    public Vec3[] Vertices
    {
        get => (Vec3[])vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (triangles.Length > 0 && value.Length <= triangles.Max())
                throw new ArgumentException("The triangles refer to positions beyond the new array; clear the mesh first.", nameof(value));
            vertices = (Vec3[])value.Clone();
            if (normals.Length != vertices.Length)
                normals = [];
            bounds = Bounds.Enclosing(vertices);
            Version++;
        }
    }

    /// <summary>One normal per position; empty when none were set.</summary>
    public Vec3[] Normals
    {
        get => (Vec3[])normals.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != vertices.Length)
                throw new ArgumentException($"{value.Length} normals for {vertices.Length} positions.", nameof(value));
            normals = (Vec3[])value.Clone();
            Version++;
        }
    }

    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException("Triangle indices come in threes.", nameof(value));
            foreach (int index in value)
                if ((uint)index >= (uint)vertices.Length)
                    throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} positions.", nameof(value));
            triangles = (int[])value.Clone();
            Version++;
        }
    }

    /// <summary>The box around the positions, in the mesh's own coordinates.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Views of the arrays without copying, for a renderer.</summary>
    public ReadOnlySpan<Vec3> VertexSpan => vertices;
    public ReadOnlySpan<Vec3> NormalSpan => normals;
    public ReadOnlySpan<int> TriangleSpan => triangles;

    public void Clear()
    {
        vertices = [];
        normals = [];
        triangles = [];
        bounds = default;
        Version++;
    }

    /// <summary>Normals as the normalised sum of the face normals around each position.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vec3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vec3 face = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Normalized;
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].Normalized;
        normals = sums;
        Version++;
    }

    public MeshData ToMeshData() => new(Vertices, Normals, Triangles);

    public static Mesh FromMeshData(MeshData data) =>
        new() { Vertices = data.Vertices, Normals = data.Normals, Triangles = data.Triangles };
}
