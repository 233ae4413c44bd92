using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Draws the debug lines inside a camera's 3D pass, after the meshes: hidden where a mesh is in front of them,
/// over see-through meshes, writing no depth and no normals so the edge pass does not outline them.
/// </summary>
internal sealed class DebugLinePass : IDisposable
{
    private readonly Shader shader = ShaderFiles.Load("lines.vs", "lines.fs");

    public void Draw(IReadOnlyList<LineItem> lines)
    {
        if (lines.Count == 0)
            return;
        SeeThroughBlend.Begin();
        Raylib.BeginShaderMode(shader);
        foreach (var line in lines)
            Raylib.DrawLine3D(line.From, line.To, line.Color);
        Raylib.EndShaderMode();
        SeeThroughBlend.End();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
