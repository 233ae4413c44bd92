namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The mesh being built by a cut. Old vertices are copied on first use and shared afterwards through
/// <c>vertexInfo</c> (−1 until copied, else the new index), so sharing costs a direct lookup; cut
/// points are always appended as new vertices. <c>listIndex</c> is always the number of vertices so far.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly GrowableBuffer<Vec3> newVertices = new();
    private readonly GrowableBuffer<Vec3> newNormals = new();
    private readonly GrowableBuffer<int> newTriangles = new();
    private int[] vertexInfo = [];
    private Vec3[] oldVertices = [];
    private Vec3[] oldNormals = [];

    public int ListIndex => newVertices.Count;

    public void Begin(Vec3[] vertices, Vec3[] normals)
    {
        oldVertices = vertices;
        oldNormals = normals;
        newVertices.Clear();
        newNormals.Clear();
        newTriangles.Clear();
        if (vertexInfo.Length < vertices.Length)
            vertexInfo = new int[vertices.Length];
        Array.Fill(vertexInfo, -1, 0, vertices.Length);
    }

    public void AddNewTriangle(int i0, int i1, int i2)
    {
        CheckAndAddOldVertex(i0);
        CheckAndAddOldVertex(i1);
        CheckAndAddOldVertex(i2);
    }

    public void CheckAndAddOldVertex(int vertexIndex)
    {
        int index = vertexInfo[vertexIndex];
        if (index < 0)
        {
            index = newVertices.Count;
            newVertices.Add(oldVertices[vertexIndex]);
            newNormals.Add(oldNormals[vertexIndex]);
            vertexInfo[vertexIndex] = index;
        }
        newTriangles.Add(index);
    }

    /// <summary>Appends a cut point as a new vertex and uses it in the current triangle.</summary>
    public void AddCutPoint(EdgePoint point)
    {
        newTriangles.Add(newVertices.Count);
        newVertices.Add(point.Position);
        newNormals.Add(point.Normal);
    }

    public void AddIndexOfOldVertex(int vertexIndex) => newTriangles.Add(vertexInfo[vertexIndex]);

    public void AddIndex(int index) => newTriangles.Add(index);

    public void AppendCap(List<Vec3> vertices, List<Vec3> normals, List<int> triangles)
    {
        newVertices.AddRange(vertices);
        newNormals.AddRange(normals);
        newTriangles.AddRange(triangles);
    }

    /// <summary>The assembled mesh, or null when the index list is not whole triangles.</summary>
    public MeshData? ConstructFinalMesh() =>
        newTriangles.Count % 3 != 0 ? null : new MeshData(newVertices.ToArray(), newNormals.ToArray(), newTriangles.ToArray());
}
