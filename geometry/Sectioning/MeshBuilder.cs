namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The mesh being built by a cut. Old vertices are copied on first use and shared afterwards through
/// <c>vertexInfo</c> (−1 until copied, else the new index), so sharing costs a direct lookup; cut
/// points are always appended as new vertices. <c>listIndex</c> is always the number of vertices so far.
/// The arrays are kept between cuts; room for a whole triangle's output is made before it is written
/// (<see cref="MakeRoomForTriangle"/>), so the writes themselves never grow anything.
/// </summary>
internal sealed class MeshBuilder
{
    private const int MostVerticesPerTriangle = 5, MostIndicesPerTriangle = 6;

    private Vec3[] newVertices = [];
    private Vec3[] newNormals = [];
    private int[] newTriangles = [];
    private int vertexCount;
    private int indexCount;
    private int[] vertexInfo = [];
    private Vec3[] oldVertices = [];
    private Vec3[] oldNormals = [];

    public int ListIndex => vertexCount;

    public void Begin(Vec3[] vertices, Vec3[] normals)
    {
        oldVertices = vertices;
        oldNormals = normals;
        vertexCount = 0;
        indexCount = 0;
        if (vertexInfo.Length < vertices.Length)
            vertexInfo = new int[vertices.Length];
        Array.Fill(vertexInfo, -1, 0, vertices.Length);
    }

    /// <summary>Room for what one kept or split triangle can add: three old and two cut vertices, six indices.</summary>
    public void MakeRoomForTriangle()
    {
        if (vertexCount + MostVerticesPerTriangle > newVertices.Length)
            GrowVertices(vertexCount + MostVerticesPerTriangle);
        if (indexCount + MostIndicesPerTriangle > newTriangles.Length)
            Array.Resize(ref newTriangles, Math.Max(1024, 2 * (indexCount + MostIndicesPerTriangle)));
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
            index = vertexCount++;
            newVertices[index] = oldVertices[vertexIndex];
            newNormals[index] = oldNormals[vertexIndex];
            vertexInfo[vertexIndex] = index;
        }
        newTriangles[indexCount++] = index;
    }

    /// <summary>Appends a cut point as a new vertex and uses it in the current triangle.</summary>
    public void AddCutPoint(EdgePoint point)
    {
        int index = vertexCount++;
        newVertices[index] = point.Position;
        newNormals[index] = point.Normal;
        newTriangles[indexCount++] = index;
    }

    public void AddIndexOfOldVertex(int vertexIndex) => newTriangles[indexCount++] = vertexInfo[vertexIndex];

    public void AddIndex(int index) => newTriangles[indexCount++] = index;

    public void AppendCap(List<Vec3> vertices, List<Vec3> normals, List<int> triangles)
    {
        GrowVertices(vertexCount + vertices.Count);
        if (indexCount + triangles.Count > newTriangles.Length)
            Array.Resize(ref newTriangles, indexCount + triangles.Count);
        vertices.CopyTo(newVertices, vertexCount);
        normals.CopyTo(newNormals, vertexCount);
        triangles.CopyTo(newTriangles, indexCount);
        vertexCount += vertices.Count;
        indexCount += triangles.Count;
    }

    /// <summary>The assembled mesh, or null when the index list is not whole triangles.</summary>
    public MeshData? ConstructFinalMesh() =>
        indexCount % 3 != 0
            ? null
            : new MeshData(Copy(newVertices, vertexCount), Copy(newNormals, vertexCount), Copy(newTriangles, indexCount));

    /// <summary>The first <paramref name="count"/> items in a new array, which is written whole, so it need not be cleared first.</summary>
    private static T[] Copy<T>(T[] items, int count)
    {
        T[] copy = GC.AllocateUninitializedArray<T>(count);
        items.AsSpan(0, count).CopyTo(copy);
        return copy;
    }

    private void GrowVertices(int needed)
    {
        if (needed <= newVertices.Length)
            return;
        int size = Math.Max(1024, Math.Max(needed, 2 * newVertices.Length));
        Array.Resize(ref newVertices, size);
        Array.Resize(ref newNormals, size);
    }
}
