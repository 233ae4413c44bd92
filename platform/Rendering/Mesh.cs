using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// A triangle mesh: positions, one normal per position and three indices per triangle. The arrays are read as
/// copies and set as copies: one at a time (positions, then normals, then triangles) or all three at once with
/// <see cref="SetArrays"/>; <see cref="AdoptArrays"/> and <see cref="ReadOnlyData"/> skip the copies for big models.
/// <see cref="Version"/> grows with every change so a renderer re-uploads only what changed.
/// </summary>
public sealed class Mesh
{
    private Vec3[] vertices = [];
    private Vec3[] normals = [];
    private int[] triangles = [];
    private Vec2[] uv = [];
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
            if (uv.Length != vertices.Length)
                uv = [];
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
            CheckIndices(value, vertices.Length, nameof(value));
            triangles = (int[])value.Clone();
            Version++;
        }
    }

    /// <summary>Texture coordinates, one per position (0..1, v from the picture's top row); empty when none were set.</summary>
    public Vec2[] UV
    {
        get => (Vec2[])uv.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != vertices.Length)
                throw new ArgumentException($"{value.Length} texture coordinates for {vertices.Length} positions.", nameof(value));
            uv = (Vec2[])value.Clone();
            Version++;
        }
    }

    /// <summary>
    /// Replaces all three arrays with copies of them, in one change. They are checked against each other first
    /// (normals empty or one per position, indices in threes and in range); on a fault nothing changes.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays do not fit together.</exception>
    public void SetArrays(Vec3[] vertices, Vec3[] normals, int[] triangles)
    {
        Check(vertices, normals, triangles);
        Replace((Vec3[])vertices.Clone(), (Vec3[])normals.Clone(), (int[])triangles.Clone());
    }

    /// <summary>
    /// Replaces all three arrays with the ones of <paramref name="data"/> themselves, without copying, after the
    /// checks of <see cref="SetArrays"/>. The caller gives the arrays up: a later change to them would change the
    /// mesh behind its <see cref="Version"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays do not fit together.</exception>
    public void AdoptArrays(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Check(data.Vertices, data.Normals, data.Triangles);
        Replace(data.Vertices, data.Normals, data.Triangles);
    }

    /// <summary>
    /// The mesh's own arrays, not copies, for callers that only read them (measuring, cutting into new arrays,
    /// uploading). Writing into them corrupts the mesh; the view is stale after the next change of the mesh.
    /// </summary>
    public MeshData ReadOnlyData => new(vertices, normals, triangles);

    /// <summary>The box around the positions, in the mesh's own coordinates.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Views of the arrays without copying, for a renderer.</summary>
    public ReadOnlySpan<Vec3> VertexSpan => vertices;
    public ReadOnlySpan<Vec3> NormalSpan => normals;
    public ReadOnlySpan<int> TriangleSpan => triangles;
    public ReadOnlySpan<Vec2> UVSpan => uv;

    public void Clear()
    {
        vertices = [];
        normals = [];
        triangles = [];
        uv = [];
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

    /// <summary>Copies of the arrays.</summary>
    public MeshData ToMeshData() => new(Vertices, Normals, Triangles);

    /// <summary>A mesh with copies of the arrays.</summary>
    public static Mesh FromMeshData(MeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var mesh = new Mesh();
        mesh.SetArrays(data.Vertices, data.Normals, data.Triangles);
        return mesh;
    }

    private static void Check(Vec3[] vertices, Vec3[] normals, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != 0 && normals.Length != vertices.Length)
            throw new ArgumentException($"{normals.Length} normals for {vertices.Length} positions.", nameof(normals));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"{triangles.Length} triangle indices are not whole triangles.", nameof(triangles));
        CheckIndices(triangles, vertices.Length, nameof(triangles));
    }

    private static void CheckIndices(int[] triangles, int vertexCount, string parameter)
    {
        // A vectorised search: a big model's millions of indices are checked on every change.
        int outside = vertexCount == 0 ? (triangles.Length == 0 ? -1 : 0) : triangles.AsSpan().IndexOfAnyExceptInRange(0, vertexCount - 1);
        if (outside >= 0)
            throw new ArgumentException($"Triangle index {triangles[outside]} is outside the {vertexCount} positions.", parameter);
    }

    private void Replace(Vec3[] newVertices, Vec3[] newNormals, int[] newTriangles)
    {
        vertices = newVertices;
        normals = newNormals;
        triangles = newTriangles;
        if (uv.Length != vertices.Length)
            uv = [];
        bounds = Bounds.Enclosing(vertices);
        Version++;
    }
}
