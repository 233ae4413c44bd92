using System.Numerics;
using Showroom.Geometry;
using Showroom.Runtime;
using RlColor = Raylib_cs.Color;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>The engine's cameras, materials and colours as the renderer takes them.</summary>
internal static class EngineConvert
{
    public static RlColor ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Vector3 ToNumerics(Vec3 v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToNumerics(Quat q) => new(q.X, q.Y, q.Z, q.W);

    public static RenderCamera ToRenderCamera(Camera camera)
    {
        EdgeDetection? edges = DrawList.EdgeEffectOf(camera);
        return new RenderCamera
        {
            Position = ToNumerics(camera.Transform.Position),
            Rotation = ToNumerics(camera.Transform.Rotation),
            Orthographic = camera.Orthographic,
            OrthographicSize = camera.OrthographicSize,
            FieldOfView = camera.FieldOfView,
            NearClip = camera.NearClipPlane,
            FarClip = camera.FarClipPlane,
            Background = ToRaylib(camera.BackgroundColor),
            ClearsBackground = camera.ClearsBackground,
            EdgeDetection = edges is not null,
            DepthSensitivity = edges?.DepthSensitivity ?? 1,
        };
    }

    public static SurfaceMaterial ToSurface(Material material) => new(
        SurfaceMaterial.ShaderNamed(material.Shader.Name),
        ToRaylib(material.Color),
        ToRaylib(material.GetColor(Material.OutlineColorName)),
        material.GetFloat(Material.OutlineWidthName),
        material.TwoSided);
}
