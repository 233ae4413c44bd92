using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Scene content: the axis indicator's model, a red X, green Y and blue Z arm of unit length from its origin. The Z
/// arm points along the scene's −z, the z of the model's file and of the editor's read-outs (see <see cref="Library.Files.FileAxes"/>).
/// </summary>
public static class AxisModel
{
    public static readonly Color XColor = Color.FromBytes(230, 60, 50);
    public static readonly Color YColor = Color.FromBytes(60, 190, 70);
    public static readonly Color ZColor = Color.FromBytes(60, 110, 240);

    public static SceneObject Build(Scene scene, int layer)
    {
        SceneObject axes = scene.CreateObject("AxisObject");
        axes.Layer = layer;
        Arm(axes, "X", new Vec3(0.5f, 0f, 0f), new Vec3(1f, 0.08f, 0.08f), XColor);
        Arm(axes, "Y", new Vec3(0f, 0.5f, 0f), new Vec3(0.08f, 1f, 0.08f), YColor);
        Arm(axes, "Z", new Vec3(0f, 0f, -0.5f), new Vec3(0.08f, 0.08f, 1f), ZColor);
        Arm(axes, "Origin", Vec3.Zero, new Vec3(0.14f, 0.14f, 0.14f), Color.FromBytes(220, 220, 220));
        return axes;
    }

    private static void Arm(SceneObject axes, string name, Vec3 centre, Vec3 size, Color color)
    {
        SceneObject arm = axes.Scene.CreateObject(name, axes.Transform);
        arm.Layer = axes.Layer;
        arm.Transform.LocalPosition = centre;
        var mesh = new Mesh { Name = name };
        mesh.AdoptArrays(Primitives.Box(size.X, size.Y, size.Z));
        arm.AddComponent(new MeshHolder { Mesh = mesh });
        arm.AddComponent(new MeshRenderer { Material = new Material(Shader.Standard) { Color = color } });
    }
}
