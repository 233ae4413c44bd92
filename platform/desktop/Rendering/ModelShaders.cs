using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// The compiled model shaders and the draw of one mesh with a material. Faces whose corners run clockwise
/// on screen are the front ones in the engine's frame; the flip into OpenGL's frame makes them OpenGL's
/// back faces, so the model pass culls OpenGL's front faces and the outline hull its back faces.
/// </summary>
internal sealed class ModelShaders : IDisposable
{
    private const int CullOpenGlFront = 0;
    private const int CullOpenGlBack = 1;

    private readonly Shader standard;
    private readonly Shader diffuse;
    private readonly Shader outline;
    private readonly Shader unlit;
    private readonly Shader transparent;
    private readonly int standardLight, standardView, diffuseLight, transparentLight, outlineWidth, outlineColor;
    private Material material;

    public ModelShaders()
    {
        standard = ShaderFiles.Load("lit.vs", "standard.fs");
        diffuse = ShaderFiles.Load("lit.vs", "diffuse.fs");
        outline = ShaderFiles.Load("outline.vs", "outline.fs");
        unlit = ShaderFiles.Load("lit.vs", "unlit.fs");
        transparent = ShaderFiles.Load("lit.vs", "transparent.fs");
        standardLight = ShaderFiles.Location(standard, "lightDirection");
        standardView = ShaderFiles.Location(standard, "viewDirection");
        diffuseLight = ShaderFiles.Location(diffuse, "lightDirection");
        transparentLight = ShaderFiles.Location(transparent, "lightDirection");
        outlineWidth = ShaderFiles.Location(outline, "outlineWidth");
        outlineColor = ShaderFiles.Location(outline, "outlineColor");
        outlineViewport = ShaderFiles.Location(outline, "viewportSize");
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Sets the key light and the viewing direction, both unit vectors in world axes pointing away from the surface.</summary>
    public void SetLighting(Vector3 towardLight, Vector3 towardViewer)
    {
        Raylib.SetShaderValue(standard, standardLight, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(standard, standardView, towardViewer, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(diffuse, diffuseLight, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(transparent, transparentLight, towardLight, ShaderUniformDataType.Vec3);
    }

    private readonly TexturedShader textured = new();
    private readonly int outlineViewport;

    /// <summary>Draws inside a 3D pass with depth testing on.</summary>
    public void Draw(in DrawItem item)
    {
        Matrix4x4 transform = Matrix4x4.Transpose(item.LocalToWorld);
        SurfaceMaterial m = item.Material;
        if (item.Picture is Texture2D picture)
        {
            Rlgl.SetCullFace(CullOpenGlFront);
            textured.Draw(item.Mesh, picture, transform, m.MainColor);
            return;
        }
        if (m.DrawsOutline)
        {
            var viewport = new Vector2(Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
            Raylib.SetShaderValue(outline, outlineWidth, OutlineWidth.Pixels(m.OutlineWidth, (int)viewport.Y), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(outline, outlineViewport, viewport, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(outline, outlineColor, Normalized(m.OutlineColor), ShaderUniformDataType.Vec4);
            Rlgl.SetCullFace(CullOpenGlBack);
            DrawChunks(item.Mesh, outline, transform, Color.White);
        }
        Rlgl.SetCullFace(CullOpenGlFront);
        Shader shader = m.Shader switch
        {
            ModelShader.OutlinedSilhouettedDiffuse => diffuse,
            ModelShader.UnlitColor => unlit,
            _ => standard,
        };
        if (!m.TwoSided)
        {
            DrawChunks(item.Mesh, shader, transform, m.MainColor);
            return;
        }
        Rlgl.DisableBackfaceCulling();
        DrawChunks(item.Mesh, shader, transform, m.MainColor);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws see-through meshes in the order given (farthest first), after the opaque ones: blended by their
    /// alpha, both faces, tested against the depth but not writing it, so what lies behind shows through.
    /// </summary>
    public void DrawTransparent(IReadOnlyList<DrawItem> items)
    {
        if (items.Count == 0)
            return;
        SeeThroughBlend.Begin();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
            DrawChunks(item.Mesh, transparent, Matrix4x4.Transpose(item.LocalToWorld), item.Material.MainColor);
        Rlgl.EnableBackfaceCulling();
        SeeThroughBlend.End();
    }

    /// <summary>Puts face culling back the way raylib's 2D drawing expects it.</summary>
    public static void RestoreCulling() => Rlgl.SetCullFace(CullOpenGlBack);

    private unsafe void DrawChunks(GpuMesh mesh, Shader shader, Matrix4x4 transform, Color color)
    {
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        foreach (var chunk in mesh.Chunks)
            Raylib.DrawMesh(chunk, material, transform);
    }

    private static Vector4 Normalized(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public unsafe void Dispose()
    {
        textured.Dispose();
        // The material only borrows the shaders; free its maps alone.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(standard);
        Raylib.UnloadShader(diffuse);
        Raylib.UnloadShader(outline);
        Raylib.UnloadShader(unlit);
        Raylib.UnloadShader(transparent);
    }
}
