using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>The system's two model shaders.</summary>
internal enum ModelShader
{
    Standard,
    OutlinedSilhouettedDiffuse,
    UnlitColor,
}

/// <summary>What a renderer's material tells the GPU: the shader, the main colour and the outline's colour and width.</summary>
internal readonly record struct SurfaceMaterial(ModelShader Shader, Color MainColor, Color OutlineColor, float OutlineWidth)
{
    public const string StandardName = "Standard";
    public const string OutlinedName = "Outlined/Silhouetted Diffuse";
    public const string UnlitName = "Unlit/Color";

    /// <summary>The shader a material's shader name selects; an unknown name draws as "Standard".</summary>
    public static ModelShader ShaderNamed(string? name) => name switch
    {
        OutlinedName => ModelShader.OutlinedSilhouettedDiffuse,
        UnlitName => ModelShader.UnlitColor,
        _ => ModelShader.Standard,
    };

    /// <summary>An outline is drawn only by the outline shader, with a visible colour and a positive width.</summary>
    public bool DrawsOutline => Shader == ModelShader.OutlinedSilhouettedDiffuse && OutlineColor.A > 0 && OutlineWidth > 0;
}
