using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    /// <summary>
    /// What the up-axis choice does, under it on the settings panel: with no part, with a part from a file, with a
    /// catalogue part (which stands as built, Y up, whatever the choice).
    /// </summary>
    public const string NoPartUpAxisNote = "For the files opened next.",
        FileUpAxisNote = "For this part and the files opened next.",
        CatalogueUpAxisNote = "For files; this catalogue part: Y up.";

    /// <summary>The settings panel's up-axis choice: the stored "Y" or "Z" files open with.</summary>
    public Dropdown? upAxisDropdown;

    /// <summary>The line under the choice that says what it does for the part on screen.</summary>
    public Text? upAxisNote;

    /// <summary>The up axis of the part on screen.</summary>
    public UpAxis upAxis;

    /// <summary>
    /// The turn that stands the view on the part's up axis: none for Y; for Z, a quarter turn about X that takes
    /// the view's up to the file's z (the scene's −z). The views, the orbit and the axis indicator turn with it;
    /// the mesh and its read-outs keep the file's axes.
    /// </summary>
    private Quat UpFrame => upAxis == UpAxis.Z ? Quat.Euler(-90f, 0f, 0f) : Quat.Identity;

    /// <summary>Bound to the up-axis dropdown: keeps the choice for the files opened next and stands a part from a file on it.</summary>
    public void ChangeUpAxis()
    {
        if (upAxisDropdown is null || upAxisDropdown.Value is not (0 or 1))
            return;
        UpAxis axis = (UpAxis)upAxisDropdown.Value;
        SetStoredUpAxis(axis);
        string name = ModelUpAxis.Names[(int)axis];
        interfaceController?.CallShowMessage(objectInCenter is null || ModelUpAxis.TakesSetting(objectInCenter)
            ? "Up axis: " + name
            : "Up axis for files: " + name);
    }

    /// <summary>Stores the up axis for files, shows it on the panel and stands a part from a file on it; a catalogue part stays as built.</summary>
    private void SetStoredUpAxis(UpAxis axis)
    {
        ModelUpAxis.Store(Settings, axis);
        if (objectInCenter is not null && ModelUpAxis.TakesSetting(objectInCenter))
            ModelUpAxis.Set(objectInCenter, axis);
        StandPartOnItsAxis();
    }

    /// <summary>
    /// Shows the part on screen on its own up axis (without a part, the one files open with), in the view it had,
    /// and the panel the stored choice with what it means for this part.
    /// </summary>
    private void StandPartOnItsAxis()
    {
        UpAxis stored = ModelUpAxis.Stored(Settings);
        upAxisDropdown?.SetValueWithoutNotify((int)stored);
        upAxis = objectInCenter is null ? stored : ModelUpAxis.Of(objectInCenter);
        if (upAxisNote is not null)
            upAxisNote.Value = objectInCenter is null ? NoPartUpAxisNote
                : ModelUpAxis.TakesSetting(objectInCenter) ? FileUpAxisNote : CatalogueUpAxisNote;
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
