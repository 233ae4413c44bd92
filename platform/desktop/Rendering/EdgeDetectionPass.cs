using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>Draws a scene target's colours with dark lines where its depth or normals change sharply.</summary>
internal sealed class EdgeDetectionPass : IDisposable
{
    private readonly Shader shader;
    private readonly int depthTexture, normalTexture, texelSize, depthSensitivity, nearClip, farClip, orthographic, orthographicSize, tanHalfFov;

    public EdgeDetectionPass()
    {
        shader = ShaderFiles.Load("screen.vs", "edges.fs");
        depthTexture = ShaderFiles.Location(shader, "depthTexture");
        normalTexture = ShaderFiles.Location(shader, "normalTexture");
        texelSize = ShaderFiles.Location(shader, "texelSize");
        depthSensitivity = ShaderFiles.Location(shader, "depthSensitivity");
        nearClip = ShaderFiles.Location(shader, "nearClip");
        farClip = ShaderFiles.Location(shader, "farClip");
        orthographic = ShaderFiles.Location(shader, "orthographic");
        orthographicSize = ShaderFiles.Location(shader, "orthographicSize");
        tanHalfFov = ShaderFiles.Location(shader, "tanHalfFov");
    }

    /// <summary>Covers the current render target with the scene target's picture.</summary>
    public void Draw(SceneTarget scene, in RenderCamera camera)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthTexture, scene.Depth);
        Raylib.SetShaderValueTexture(shader, normalTexture, scene.Normals);
        Raylib.SetShaderValue(shader, texelSize, new Vector2(1f / scene.Width, 1f / scene.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, depthSensitivity, camera.DepthSensitivity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, nearClip, camera.NearClip, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, farClip, camera.FarClip, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, orthographic, camera.Orthographic ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, orthographicSize, camera.OrthographicSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, tanHalfFov, MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), ShaderUniformDataType.Float);
        // Render textures are stored bottom-up; a negative source height draws them upright.
        var source = new Rectangle(0, 0, scene.Width, -scene.Height);
        Raylib.DrawTextureRec(scene.Color, source, Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
