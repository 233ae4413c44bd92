using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    /// <summary>Where the selected model's pivot is held, relative to the camera.</summary>
    public static readonly Vec3 HeldPosition = new(0f, 0.1f, 2f);
    public static readonly Vec3 HeldAngles = new(-40f, 40f, 0f);
    public static readonly Vec3 OnTargetAngles = new(-90f, 0f, 0f);

    /// <summary>A tap on a model selects it and holds it before the camera; a tap on the held model or on nothing puts it back.</summary>
    protected override void Update()
    {
        if (!Engine.Input.PrimaryPointerPressed || Engine.MainCamera is not { } camera)
            return;
        Ray ray = camera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!canRaycast)
            return;
        if (Engine.Physics.Raycast(ray) is { } hit)
        {
            if (hit.SceneObject.Tag != ArObjectTag)
                return;
            if (hit.SceneObject == arObject)
            {
                Deselect();
                return;
            }
            openEditorButton?.SetActive(true);
            if (arObject is not null)
                PutBack();
            Select(hit.SceneObject, camera);
        }
        else
            Deselect();
    }

    private void Deselect()
    {
        if (arObject is not null)
        {
            PutBack();
            arObject = null;
        }
        openEditorButton?.SetActive(false);
    }

    private void Select(SceneObject model, Camera camera)
    {
        arObject = model;
        Transform pivot = model.Transform.Parent!;
        oldParent = pivot.Parent;
        oldLocalPosition = pivot.LocalPosition;
        pivot.SetParent(camera.Transform);
        pivot.LocalPosition = HeldPosition;
        pivot.LocalEulerAngles = HeldAngles;
        SetOutlineAlpha(model, 255);
    }

    private void PutBack()
    {
        Transform pivot = arObject!.Transform.Parent!;
        pivot.SetParent(oldParent);
        pivot.LocalPosition = oldLocalPosition;
        pivot.LocalEulerAngles = OnTargetAngles;
        SetOutlineAlpha(arObject, 0);
    }

    /// <summary>The outline shows through its colour's alpha; the model's own material, so no other model changes.</summary>
    private static void SetOutlineAlpha(SceneObject model, byte alpha)
    {
        if (model.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        Material material = renderer.Material;
        var (r, g, b, _) = material.GetColor(Material.OutlineColorName).ToBytes();
        material.SetColor(Material.OutlineColorName, Color.FromBytes(r, g, b, alpha));
    }
}
