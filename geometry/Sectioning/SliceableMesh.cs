namespace Showroom.Geometry.Sectioning;

/// <summary>
/// A mesh cut many times unchanged (the slices of a volume): its own copy of the arrays, only read by the
/// cuts, so several cutters on several threads may share one.
/// </summary>
public sealed class SliceableMesh
{
    public SliceableMesh(MeshData mesh)
    {
        if (mesh.Normals.Length != mesh.Vertices.Length)
            throw new ArgumentException("a mesh to cut needs one normal per vertex", nameof(mesh));
        Mesh = new MeshData((Vec3[])mesh.Vertices.Clone(), (Vec3[])mesh.Normals.Clone(), (int[])mesh.Triangles.Clone());
    }

    public MeshData Mesh { get; }
}
