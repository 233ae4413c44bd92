namespace Showroom.Geometry.Sectioning;

/// <summary>
/// A mesh cut many times unchanged (the slices of a volume): its own copy of the arrays and the rounded
/// positions of the side test, computed once instead of once per cut.
/// </summary>
internal sealed class SliceableMesh
{
    public SliceableMesh(MeshData mesh)
    {
        if (mesh.Normals.Length != mesh.Vertices.Length)
            throw new ArgumentException("a mesh to cut needs one normal per vertex", nameof(mesh));
        Mesh = new MeshData((Vec3[])mesh.Vertices.Clone(), (Vec3[])mesh.Normals.Clone(), (int[])mesh.Triangles.Clone());
        RoundedVertices = new Vec3[mesh.Vertices.Length];
        SideTest.RoundPositions(Mesh.Vertices, RoundedVertices);
    }

    public MeshData Mesh { get; }
    public Vec3[] RoundedVertices { get; }
}
