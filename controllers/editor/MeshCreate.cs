using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>A diagnostic: replaces its object's mesh by a unit square and draws each vertex's normal for a frame.</summary>
public sealed class MeshCreate : Component
{
    protected override void Start()
    {
        MeshHolder holder = GetComponent<MeshHolder>() ?? SceneObject.AddComponent<MeshHolder>();
        var mesh = holder.Mesh ??= new Mesh();
        Vec3[] vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        mesh.Clear();
        mesh.SetArrays(vertices, [], [0, 2, 1, 2, 3, 1]);
        mesh.RecalculateNormals();
        ReadOnlySpan<Vec3> normals = mesh.NormalSpan;
        for (int i = 0; i < vertices.Length; i++)
            Engine.DebugLines.DrawLine(vertices[i], normals[i], Color.White);
    }
}
