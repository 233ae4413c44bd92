using Showroom.Geometry.Measurement;
using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests;

public class CreaseNormalsTests
{
    /// <summary>The mesh with bitwise-equal positions welded into one vertex, as an STL file reads.</summary>
    private static (Vec3[] Vertices, int[] Triangles) Welded(MeshData mesh)
    {
        var index = new Dictionary<Vec3, int>();
        var vertices = new List<Vec3>();
        int[] triangles = [.. mesh.Triangles.Select(i =>
        {
            if (!index.TryGetValue(mesh.Vertices[i], out int at))
            {
                index[mesh.Vertices[i]] = at = vertices.Count;
                vertices.Add(mesh.Vertices[i]);
            }
            return at;
        })];
        return ([.. vertices], triangles);
    }

    [Fact]
    public void AWeldedCubeGetsAFlatNormalOnEveryFaceAndStaysClosed()
    {
        var (vertices, triangles) = Welded(Box.UnitCube());
        Assert.Equal(8, vertices.Length);

        MeshData split = CreaseNormals.Split(vertices, triangles);

        Assert.Equal(24, split.Vertices.Length);
        for (int t = 0; t < split.Triangles.Length; t += 3)
        {
            Vec3 a = split.Vertices[split.Triangles[t]], b = split.Vertices[split.Triangles[t + 1]], c = split.Vertices[split.Triangles[t + 2]];
            Vec3 face = Vec3.Cross(b - a, c - a).Normalized;
            for (int k = 0; k < 3; k++)
                Assert.True(Vec3.Dot(face, split.Normals[split.Triangles[t + k]]) > 0.9999f);
        }
        Assert.True(Closedness.IsClosed(split));
        Assert.Equal(1.0, ExactVolume.Of(split), 6);
    }

    [Fact]
    public void ASmoothSurfaceKeepsItsVerticesAndGetsSmoothNormals()
    {
        MeshData sphere = Sphere.Create(10, 48, 24);
        var (vertices, triangles) = Welded(sphere);

        MeshData split = CreaseNormals.Split(vertices, triangles);

        Assert.Equal(vertices.Length, split.Vertices.Length);
        Assert.Equal(triangles, split.Triangles);
        for (int i = 0; i < split.Vertices.Length; i++)
            Assert.True(Vec3.Dot(split.Normals[i], vertices[i].Normalized) > 0.99f);
    }
}
