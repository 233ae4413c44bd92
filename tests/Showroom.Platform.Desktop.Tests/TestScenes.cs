using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>Small engine scenes for the window tests.</summary>
internal static class TestScenes
{
    public static readonly Color Orange = Color.FromBytes(255, 128, 0);
    public static readonly Color Background = Color.FromBytes(182, 188, 195);

    public static Camera AddCamera(Scene scene, Vec3 position, bool orthographic = false)
    {
        SceneObject o = scene.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.Position = position;
        return o.AddComponent(new Camera { Orthographic = orthographic, BackgroundColor = Background, FarClipPlane = 100 });
    }

    public static MeshRenderer AddModel(Scene scene, MeshData mesh, Material material, Vec3? position = null)
    {
        SceneObject o = scene.CreateObject("Model");
        o.Transform.Position = position ?? Vec3.Zero;
        o.AddComponent(new MeshHolder { Mesh = Mesh.FromMeshData(mesh) });
        var renderer = o.AddComponent(new MeshRenderer());
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Material Standard(Color color) => new(Shader.Standard) { Color = color };

    public static Material Outlined(Color main, Color outline, float width)
    {
        var material = new Material(Shader.Outlined) { Color = main };
        material.SetColor(Material.OutlineColorName, outline);
        material.SetFloat(Material.OutlineWidthName, width);
        return material;
    }
}
