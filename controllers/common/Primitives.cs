using Showroom.Geometry;

namespace Showroom.Controllers.Common;

/// <summary>Simple meshes for scene furniture.</summary>
public static class Primitives
{
    /// <summary>A box centred on the origin, four vertices a face so each face is flat; Cross(b − a, c − a) points out.</summary>
    public static MeshData Box(float width, float height, float depth)
    {
        var half = new Vec3(width / 2, height / 2, depth / 2);
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var triangles = new List<int>();
        foreach (var (n, u) in new[]
                 {
                     (Vec3.Right, Vec3.Up), (-Vec3.Right, Vec3.Up), (Vec3.Up, Vec3.Forward),
                     (-Vec3.Up, Vec3.Forward), (Vec3.Forward, Vec3.Right), (-Vec3.Forward, Vec3.Right),
                 })
        {
            Vec3 v = Vec3.Cross(n, u);
            int first = vertices.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                Vec3 corner = n + u * su + v * sv;
                vertices.Add(new Vec3(corner.X * half.X, corner.Y * half.Y, corner.Z * half.Z));
                normals.Add(n);
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new MeshData([.. vertices], [.. normals], [.. triangles]);
    }
}
