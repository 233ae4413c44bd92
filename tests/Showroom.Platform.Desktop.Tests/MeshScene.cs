using System.Numerics;
using Raylib_cs;
using Showroom.Geometry;
using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A window scene of meshes seen by one camera, drawn by the camera renderer.</summary>
internal sealed class MeshScene : IWindowScene
{
    private readonly CameraRenderer renderer = new();
    private readonly List<GpuMesh> meshes = [];
    private readonly List<DrawItem> items = [];

    public RenderCamera Camera { get; set; } = new();

    public MeshScene Add(MeshData mesh, Matrix4x4 localToWorld, SurfaceMaterial material)
    {
        var gpu = GpuMesh.Upload(mesh);
        meshes.Add(gpu);
        items.Add(new DrawItem(gpu, localToWorld, material));
        return this;
    }

    public void Draw(int frame) => renderer.RenderToScreen(Camera, items);

    public void Dispose()
    {
        foreach (var mesh in meshes)
            mesh.Dispose();
        renderer.Dispose();
    }

    public static SurfaceMaterial Standard(Color main) => new(ModelShader.Standard, main, new Color(0, 0, 0, 0), 0);

    public static SurfaceMaterial Outlined(Color main, Color outline, float width) =>
        new(ModelShader.OutlinedSilhouettedDiffuse, main, outline, width);
}
