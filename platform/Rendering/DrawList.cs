using System.Numerics;

namespace Showroom.Runtime;

/// <summary>A mesh to draw: its renderer, mesh, material and local-to-world matrix (row vectors).</summary>
public readonly record struct MeshDraw(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 LocalToWorld);

/// <summary>What a renderer draws: the cameras in drawing order and the meshes that are shown.</summary>
public sealed class DrawList
{
    private readonly Engine engine;

    internal DrawList(Engine engine) => this.engine = engine;

    /// <summary>Enabled cameras of active objects, by <see cref="Camera.Depth"/>.</summary>
    public IReadOnlyList<Camera> Cameras() =>
        engine.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Camera>())
            .Where(c => c.Enabled)
            .OrderBy(c => c.Depth)
            .ToList();

    /// <summary>Enabled renderers of active objects that hold a mesh, on the layers the camera draws.</summary>
    public IReadOnlyList<MeshDraw> Meshes(Camera camera) => Meshes().Where(d => camera.Draws(d.Renderer.SceneObject)).ToList();

    /// <summary>Enabled renderers of active objects that hold a mesh.</summary>
    public IReadOnlyList<MeshDraw> Meshes()
    {
        var draws = new List<MeshDraw>();
        foreach (SceneObject o in engine.AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is { Enabled: true } r && o.GetComponent<MeshHolder>()?.Mesh is { } mesh)
                draws.Add(new MeshDraw(r, mesh, r.SharedMaterial, o.Transform.LocalToWorldMatrix));
        return draws;
    }

    /// <summary>The edge effect of a camera, when it has one that is enabled.</summary>
    public static EdgeDetection? EdgeEffectOf(Camera camera) => camera.GetComponent<EdgeDetection>() is { Enabled: true } e ? e : null;
}
