using Raylib_cs;
using Showroom.Runtime;
using EngineMesh = Showroom.Runtime.Mesh;
using EngineTexture2D = Showroom.Runtime.Texture2D;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Draws the engine's cameras in depth order, each with the enabled mesh renderers on its layers and the debug
/// lines, into the window or into the render texture it targets; keeps the GPU copies of meshes and pictures.
/// </summary>
internal sealed class EngineRenderer : IDisposable
{
    private readonly CameraRenderer cameras = new();
    private readonly GpuCache<GpuMesh> meshes = new();
    private readonly GpuCache<GpuTexture> pictures = new();
    private readonly GpuCache<CameraTarget> targets = new();
    private readonly List<DrawItem> items = [];
    private readonly List<LineItem> lines = [];

    public static readonly Raylib_cs.Color EmptyWindow = new(0, 0, 0, 255);

    public void Draw(Engine engine)
    {
        Raylib.ClearBackground(EmptyWindow);
        lines.Clear();
        foreach (DebugLine line in engine.DebugLines.Lines)
            lines.Add(new LineItem(EngineConvert.ToNumerics(line.From), EngineConvert.ToNumerics(line.To), EngineConvert.ToRaylib(line.Color)));
        foreach (Camera camera in engine.DrawList.Cameras())
        {
            items.Clear();
            foreach (MeshDraw draw in engine.DrawList.Meshes(camera))
            {
                if (draw.Mesh.TriangleIndexCount == 0)
                    continue;
                EngineMesh mesh = draw.Mesh;
                GpuMesh gpu = meshes.Get(mesh, mesh.Version, () => GpuMesh.Upload(mesh.ReadOnlyData, mesh.UVSpan));
                items.Add(new DrawItem(gpu, draw.LocalToWorld, EngineConvert.ToSurface(draw.Material), PictureOn(draw.Material)));
            }
            RenderCamera view = EngineConvert.ToRenderCamera(camera);
            if (camera.TargetTexture is RenderTexture target)
                cameras.RenderToTexture(view, items, lines, TargetOf(target).RenderTexture);
            else
                cameras.RenderToScreen(view, items, lines);
        }
    }

    /// <summary>The GPU copy of a picture the UI shows; a camera's render texture comes upside down (negative height).</summary>
    public Ui.TextureRegion? PictureOf(Texture texture)
    {
        switch (texture)
        {
            case EngineTexture2D t:
                return new Ui.TextureRegion(Upload(t).Texture, new Rectangle(0, 0, t.Width, t.Height));
            case RenderTexture r:
                var rt = TargetOf(r).RenderTexture;
                return new Ui.TextureRegion(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height));
            default:
                return null;
        }
    }

    /// <summary>The GPU copy of the picture an "Unlit/Texture" material shows, or null.</summary>
    private Raylib_cs.Texture2D? PictureOn(Showroom.Runtime.Material material) =>
        material.Shader == Showroom.Runtime.Shader.UnlitTexture && material.MainTexture is EngineTexture2D t ? Upload(t).Texture : null;

    private GpuTexture Upload(EngineTexture2D t) =>
        pictures.Get(t, t.Version, () => GpuTexture.Upload(t.Width, t.Height, t.Pixels), refresh: gpu => gpu.TryUpdate(t.Width, t.Height, t.Pixels));

    private CameraTarget TargetOf(RenderTexture texture) => targets.Get(texture, 0, () => new CameraTarget(texture.Width, texture.Height));

    public void EndFrame()
    {
        meshes.EndFrame();
        pictures.EndFrame();
        targets.EndFrame();
    }

    public void Dispose()
    {
        targets.Dispose();
        pictures.Dispose();
        meshes.Dispose();
        cameras.Dispose();
    }
}
