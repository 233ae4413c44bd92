using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Blending for what is drawn over the scene without hiding it (transparent meshes, debug lines): the colour
/// blends by its alpha while the stored alpha only grows, so a scene picture that is blended onward (the edge
/// pass) stays opaque; an output of alpha 0 (the normals) leaves what is there.
/// </summary>
internal static class SeeThroughBlend
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}
