using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Scene content: the three semi-transparent section planes, each thin along its own X and turned across its axis,
/// the object that shows the live section in the model's place, and the Z plane the volume run moves through the
/// part. The run's plane is an object of its own, so a run and a selected Z section each keep their plane where
/// they put it, shown as they left it.
/// </summary>
public static class SectionPlaneObjects
{
    public static readonly Color PlaneColor = Color.FromBytes(80, 150, 255, 90);

    public static void Build(Scene scene, InterfaceController ui, Calculator calculator)
    {
        ui.planeX = Plane(scene, "planeX", Vec3.Zero);
        ui.planeY = Plane(scene, "planeY", new Vec3(0f, 0f, 90f));
        ui.planeZ = Plane(scene, "planeZ", new Vec3(0f, 90f, 0f));
        calculator.planeZ = Plane(scene, "volumeRunPlaneZ", new Vec3(0f, 90f, 0f));

        SceneObject preview = scene.CreateObject("SectionPreview");
        preview.AddComponent(new MeshHolder { Mesh = new Mesh { Name = "SectionPreview" } });
        preview.AddComponent(new MeshRenderer());
        preview.SetActive(false);
        ui.sectionPreview = new SectionPreview(preview, ui.GetComponent<MeshClip>()!);
    }

    private static SceneObject Plane(Scene scene, string name, Vec3 eulerAngles)
    {
        SceneObject plane = scene.CreateObject(name);
        plane.Transform.EulerAngles = eulerAngles;
        var mesh = new Mesh { Name = name };
        mesh.AdoptArrays(Primitives.Box(1f, 1f, 1f));
        plane.AddComponent(new MeshHolder { Mesh = mesh });
        plane.AddComponent(new MeshRenderer { Material = new Material(Shader.Transparent) { Color = PlaneColor } });
        plane.SetActive(false);
        return plane;
    }
}
