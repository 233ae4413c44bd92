namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The mesh as it was before the latest accepted cut. A cut copies its input into arrays kept from the
/// previous cut (only one step is undone, so the older state can go): a large model's arrays are then
/// not allocated anew, and collected, on every cut. A mesh the cutter owns already is held as it is.
/// </summary>
internal sealed class UndoState
{
    private Vec3[] vertices = [];
    private Vec3[] normals = [];
    private int[] triangles = [];
    private int vertexCount;
    private int indexCount;
    private MeshData? owned;
    private bool captured;

    public void Capture(MeshData mesh)
    {
        owned = null;
        captured = true;
        vertexCount = mesh.Vertices.Length;
        indexCount = mesh.Triangles.Length;
        if (vertices.Length < vertexCount)
        {
            vertices = GC.AllocateUninitializedArray<Vec3>(vertexCount);
            normals = GC.AllocateUninitializedArray<Vec3>(vertexCount);
        }
        if (triangles.Length < indexCount)
            triangles = GC.AllocateUninitializedArray<int>(indexCount);
        mesh.Vertices.CopyTo(vertices, 0);
        mesh.Normals.CopyTo(normals, 0);
        mesh.Triangles.CopyTo(triangles, 0);
    }

    /// <summary>Holds <paramref name="mesh"/> itself: the caller guarantees it stays unchanged.</summary>
    public void Refer(MeshData mesh)
    {
        owned = mesh;
        captured = true;
    }

    /// <summary>A copy of the state, or null before any cut.</summary>
    public MeshData? Restore()
    {
        if (!captured)
            return null;
        if (owned is not null)
            return new MeshData((Vec3[])owned.Vertices.Clone(), (Vec3[])owned.Normals.Clone(), (int[])owned.Triangles.Clone());
        return new MeshData(vertices[..vertexCount], normals[..vertexCount], triangles[..indexCount]);
    }
}
