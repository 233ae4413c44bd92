using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const string BusyMessage = "Wait until the volume calculation ends!";
    public const string NoModelMessage = "No Object is opened!";
    public const string NothingKeptMessage = "The cut kept nothing: Restore original brings it back";

    public bool planeXinverted, planeYinverted, planeZinverted;

    /// <summary>Opens or closes the section panel; closing it hides the planes and the slider.</summary>
    public void toggleClipOperation() => panels.Toggle(panels.Sections);

    public void ClipX() => SelectAxis(0, "Section X", "X :", planeX);
    public void ClipY() => SelectAxis(1, "Section Y", "Y :", planeY);
    public void ClipZ() => SelectAxis(2, "Section Z", "Z :", planeZ);

    /// <summary>Selects an axis and shows its plane and slider, or deselects it when it was selected.</summary>
    private void SelectAxis(int axis, string message, string caption, SceneObject? plane)
    {
        // Without a model there are no bounds to size the slider from: nothing becomes selected.
        if (ModelMesh is not { } mesh)
        {
            CallShowMessage(NoModelMessage);
            return;
        }
        CallShowMessage(message);
        int previous = activePlane;
        DisablePlanesAndSlider();
        if (previous == axis)
            return;
        planeSliderObj?.SetActive(true);
        cameraControl?.HideHint();
        Bounds bounds = mesh.Bounds;
        sliderDecimals = SectionPlanes.Decimals(bounds, axis);
        if (slider is not null)
        {
            (float min, float max) = SectionPlanes.Range(bounds, axis);
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.Value = plane is null ? 0f : SectionPlanes.SceneCoordinate(axis, Component(plane.Transform.Position, axis));
        }
        if (sliderTitle is not null)
            sliderTitle.Value = caption;
        ShowPlanePosition(axis, slider?.Value ?? 0f);
        plane?.SetActive(true);
        // The axis buttons' pictures follow the selection, so a deselecting tap never leaves its button lit.
        ShowAxisButton(axis);
        activePlane = axis;
    }

    private void ShowAxisButton(int axis)
    {
        switch (axis)
        {
            case 0: switchButtonImageController?.SwitchClipX(); break;
            case 1: switchButtonImageController?.SwitchClipY(); break;
            default: switchButtonImageController?.SwitchClipZ(); break;
        }
    }

    /// <summary>Follows the slider, which holds the file's coordinate, and has the live section follow the plane.</summary>
    public void UpdatePlanePosition()
    {
        if (PlaneOf(activePlane) is not { } plane || slider is null)
            return;
        Vec3 p = plane.Transform.Position;
        float v = SectionPlanes.SceneCoordinate(activePlane, slider.Value);
        plane.Transform.Position = activePlane switch { 0 => p with { X = v }, 1 => p with { Y = v }, _ => p with { Z = v } };
        ShowPlanePosition(activePlane, slider.Value);
        sectionPreview?.PlaneMoved();
    }

    /// <summary>The decimals of the plane's read-out, enough to tell one arrow-key step from the next.</summary>
    private int sliderDecimals = 2;

    private void ShowPlanePosition(int axis, float fileCoordinate)
    {
        if (planePosition is not null)
            planePosition.Value = Readouts.Coordinate(fileCoordinate, sliderDecimals);
    }

    public void InvertPlane()
    {
        CallShowMessage("Invert Axis");
        // The live section shows the side that is kept now.
        if (activePlane >= 0)
            sectionPreview?.PlaneMoved();
        switch (activePlane)
        {
            case 0:
                planeXinverted = !planeXinverted;
                if (planeX is not null)
                    planeX.Transform.EulerAngles = new Vec3(0f, planeX.Transform.EulerAngles.Y - 180f, 0f);
                break;
            case 1:
                planeYinverted = !planeYinverted;
                if (planeY is not null)
                    planeY.Transform.Rotation = planeY.Transform.Rotation.Inverse;
                break;
            case 2:
                planeZinverted = !planeZinverted;
                if (planeZ is not null)
                    planeZ.Transform.Rotation = planeZ.Transform.Rotation.Inverse;
                break;
        }
    }

    /// <summary>The normal of a cut along an axis: towards the kept side, flipped by the axis's invert flag.</summary>
    public Vec3 CutNormal(int axis) => axis switch
    {
        0 => new Vec3(planeXinverted ? -1f : 1f, 0f, 0f),
        1 => new Vec3(0f, planeYinverted ? -1f : 1f, 0f),
        _ => new Vec3(0f, 0f, planeZinverted ? 1f : -1f),
    };

    public void Clip()
    {
        CallShowMessage("Perform Section");
        if (activePlane == -1)
        {
            UpdateProperties();
            DisablePlanesAndSlider();
            return;
        }
        if (RefusedWhileMeasuring())
            return;
        ShowAxisButton(activePlane);
        bool hadTriangles = ModelMesh is { TriangleIndexCount: > 0 };
        if (PlaneOf(activePlane) is { } plane)
            clipMeshComponent?.ClipMesh(CutNormal(activePlane), plane.Transform.Position);
        // A plane beyond the part, on its face or on a flat sheet keeps nothing: the empty view gets a word.
        if (hadTriangles && ModelMesh is { TriangleIndexCount: 0 })
            CallShowMessage(NothingKeptMessage);
        UpdateProperties();
        DisablePlanesAndSlider();
    }

    public void RestoreOriginalModel()
    {
        CallShowMessage("Restore Original Model");
        if (ModelMesh is not { } mesh || RefusedWhileMeasuring())
            return;
        mesh.Clear();
        mesh.AdoptArrays(originalModel);
        UpdateProperties();
        clipMeshComponent?.InitializePlanePositions();
    }

    public void ReadjustPlanes()
    {
        if (ModelMesh is not { } mesh)
            return;
        // A selected plane's slider and live section belong to the model before: the axis is picked again for this one.
        if (activePlane >= 0)
            DisablePlanesAndSlider();
        Bounds bounds = mesh.Bounds;
        float s = SectionPlanes.SizeFor(bounds);
        planeSize = s;
        foreach (SceneObject? plane in new[] { planeX, planeY, planeZ })
        {
            if (plane is null)
                continue;
            plane.Transform.Position = bounds.Center;
            plane.Transform.LocalScale = new Vec3(s / 100f, s, s);
        }
    }

    public void DisablePlanesAndSlider()
    {
        EndPlaneDrag();
        sectionPreview?.End(objectInCenter);
        planeX?.SetActive(false);
        planeY?.SetActive(false);
        planeZ?.SetActive(false);
        planeSliderObj?.SetActive(false);
        switchButtonImageController?.SetDefaultClipButtons();
        activePlane = -1;
    }

    /// <summary>
    /// A volume run measures the mesh it started with: a cut or a restore during the run would leave its
    /// read-out describing another mesh, so edits of the model wait until it ends.
    /// </summary>
    private bool RefusedWhileMeasuring()
    {
        if (canCalculateVolume)
            return false;
        CallShowMessage(BusyMessage);
        return true;
    }

    private SceneObject? PlaneOf(int axis) => axis switch { 0 => planeX, 1 => planeY, 2 => planeZ, _ => null };

    private static float Component(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
