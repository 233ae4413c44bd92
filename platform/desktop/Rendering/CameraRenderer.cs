using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Draws one camera's view of a list of meshes into the window or into a render texture. With edge
/// detection on, the scene goes through the hand-built target and the edge pass; with it off the scene is
/// drawn straight to the output and the target is never touched.
/// </summary>
internal sealed class CameraRenderer : IDisposable
{
    // The key light sits above, left of and behind the viewer, so what the camera sees is always lit.
    private static readonly Vector3 keyLightInCamera = Vector3.Normalize(new Vector3(-0.35f, 0.55f, -1f));

    private readonly ModelShaders shaders = new();
    private readonly EdgeDetectionPass edges = new();
    private readonly SceneTarget target = new();
    private readonly DebugLinePass debugLines = new();

    /// <summary>Draws into the window's whole area; call between BeginDrawing and EndDrawing.</summary>
    public void RenderToScreen(in RenderCamera camera, IReadOnlyList<DrawItem> items, IReadOnlyList<LineItem>? lines = null) =>
        Render(camera, items, lines ?? [], null, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Draws into <paramref name="output"/>, clearing it to the camera's background.</summary>
    public void RenderToTexture(in RenderCamera camera, IReadOnlyList<DrawItem> items, IReadOnlyList<LineItem> lines, RenderTexture2D output) =>
        Render(camera, items, lines, output, output.Texture.Width, output.Texture.Height);

    private void Render(in RenderCamera camera, IReadOnlyList<DrawItem> items, IReadOnlyList<LineItem> lines, RenderTexture2D? output, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        if (camera.EdgeDetection)
        {
            target.EnsureSize(width, height);
            Raylib.BeginTextureMode(target.AsRenderTexture);
            // An overlaying camera leaves the target clear where it draws nothing, so the pass blends over.
            Raylib.ClearBackground(camera.ClearsBackground ? camera.Background : new Color(0, 0, 0, 0));
            DrawScene(camera, items, lines, width, height);
            Raylib.EndTextureMode();
            Begin(output);
            edges.Draw(target, camera);
            End(output);
        }
        else
        {
            Begin(output);
            if (camera.ClearsBackground)
                Raylib.ClearBackground(camera.Background);
            else
                ClearDepthOnly();
            DrawScene(camera, items, lines, width, height);
            End(output);
        }
    }

    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawScene(in RenderCamera camera, IReadOnlyList<DrawItem> items, IReadOnlyList<LineItem> lines, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlCamera.Projection(camera, (float)width / height)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlCamera.View(camera.Position, camera.Rotation)));
        Rlgl.EnableDepthTest();

        shaders.SetLighting(GlCamera.CameraToWorld(camera, keyLightInCamera), GlCamera.CameraToWorld(camera, -Vector3.UnitZ));
        foreach (var item in items)
            if (!item.Material.IsTransparent)
                shaders.Draw(item);
        shaders.DrawTransparent(TransparentOrder.BackToFront(items, camera.Position));
        debugLines.Draw(lines);

        ModelShaders.RestoreCulling();
        Raylib.EndMode3D();
    }

    private static void Begin(RenderTexture2D? output)
    {
        if (output is RenderTexture2D texture)
            Raylib.BeginTextureMode(texture);
    }

    private static void End(RenderTexture2D? output)
    {
        if (output is not null)
            Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        debugLines.Dispose();
        target.Dispose();
        edges.Dispose();
        shaders.Dispose();
    }
}
