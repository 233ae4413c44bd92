using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>The model shaders the renderer knows.</summary>
internal enum ModelShader
{
    Standard,
    OutlinedSilhouettedDiffuse,
    UnlitColor,
    TransparentDiffuse,
}

/// <summary>What a renderer's material tells the GPU: the shader, the main colour and the outline's colour and width.</summary>
internal readonly record struct SurfaceMaterial(ModelShader Shader, Color MainColor, Color OutlineColor, float OutlineWidth, bool TwoSided = false)
{
    public const string StandardName = "Standard";
    public const string OutlinedName = "Outlined/Silhouetted Diffuse";
    public const string UnlitName = "Unlit/Color";
    public const string TransparentName = "Transparent/Diffuse";

    /// <summary>The shader a material's shader name selects; an unknown name draws as "Standard".</summary>
    public static ModelShader ShaderNamed(string? name) => name switch
    {
        OutlinedName => ModelShader.OutlinedSilhouettedDiffuse,
        UnlitName => ModelShader.UnlitColor,
        TransparentName => ModelShader.TransparentDiffuse,
        _ => ModelShader.Standard,
    };

    /// <summary>Drawn after the opaque meshes, blended, without writing depth.</summary>
    public bool IsTransparent => Shader == ModelShader.TransparentDiffuse;

    /// <summary>An outline is drawn only by the outline shader, with a visible colour and a positive width.</summary>
    public bool DrawsOutline => Shader == ModelShader.OutlinedSilhouettedDiffuse && OutlineColor.A > 0 && OutlineWidth > 0;
}
