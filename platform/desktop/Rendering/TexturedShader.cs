using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>"Unlit/Texture": a mesh drawn with its material's picture, flat, tinted by the main colour.</summary>
internal sealed class TexturedShader : IDisposable
{
    private readonly Shader shader = ShaderFiles.Load("textured.vs", "textured.fs");
    private Material material = Raylib.LoadMaterialDefault();

    /// <summary>Draws inside a 3D pass; <paramref name="transform"/> is already transposed for raylib.</summary>
    public unsafe void Draw(GpuMesh mesh, Texture2D picture, Matrix4x4 transform, Color tint)
    {
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        foreach (var chunk in mesh.Chunks)
            Raylib.DrawMesh(chunk, material, transform);
    }

    public unsafe void Dispose()
    {
        // The material borrows the shader and the picture; free its maps alone.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }
}
