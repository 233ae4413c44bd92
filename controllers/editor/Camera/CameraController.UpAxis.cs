using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    /// <summary>The settings panel's up-axis choice: "Y" or "Z", for the part on screen and the files opened next.</summary>
    public Dropdown? upAxisDropdown;

    /// <summary>The up axis of the part on screen.</summary>
    public UpAxis upAxis;

    /// <summary>
    /// The turn that stands the view on the part's up axis: none for Y; for Z, a quarter turn about X that takes
    /// the view's up to the file's z (the scene's −z). The views, the orbit and the axis indicator turn with it;
    /// the mesh and its read-outs keep the file's axes.
    /// </summary>
    private Quat UpFrame => upAxis == UpAxis.Z ? Quat.Euler(-90f, 0f, 0f) : Quat.Identity;

    /// <summary>Bound to the up-axis dropdown: stands the part on screen on the chosen axis and keeps the choice for the files opened next.</summary>
    public void ChangeUpAxis()
    {
        if (upAxisDropdown is null || upAxisDropdown.Value is not (0 or 1))
            return;
        UpAxis axis = (UpAxis)upAxisDropdown.Value;
        ModelUpAxis.Store(Settings, axis);
        ApplyUpAxis(axis);
        interfaceController?.CallShowMessage("Up axis: " + ModelUpAxis.Names[(int)axis]);
    }

    /// <summary>Shows the part on screen with <paramref name="axis"/> up, in the view it had.</summary>
    private void ApplyUpAxis(UpAxis axis)
    {
        upAxis = axis;
        if (objectInCenter is not null)
            ModelUpAxis.Set(objectInCenter, axis);
        upAxisDropdown?.SetValueWithoutNotify((int)axis);
        TurnPivot();
        DrawAxisObject();
    }

    /// <summary>The pivot takes the view's pitch and yaw about the part's up axis.</summary>
    private void TurnPivot()
    {
        if (cameraPivot is not null)
            cameraPivot.Rotation = UpFrame * Quat.Euler(rotationX, rotationY, 0f);
    }
}
