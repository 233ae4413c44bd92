using System.Globalization;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The settings panel's AR camera row: none (the virtual desk), a camera device by its index, or a video file
/// by its path. Each change is stored at once; the AR view opens the camera chosen when it starts.
/// </summary>
public sealed class ArCameraOptions : Component
{
    public static readonly string[] SourceNames = ["None (desk)", "Camera", "Video file"];

    public Dropdown? sourceDropdown;
    public InputField? sourceField;

    private bool loading;

    protected override void Start()
    {
        sourceDropdown!.SetValueWithoutNotify(Math.Clamp(Engine.Services.Settings.GetInt(CameraSource.SourceKey, 0), 0, SourceNames.Length - 1));
        ShowField();
    }

    /// <summary>Bound to the dropdown: the field shows what the new kind of source needs.</summary>
    public void ChangeSource()
    {
        if (loading)
            return;
        Engine.Services.Settings.SetInt(CameraSource.SourceKey, sourceDropdown!.Value);
        ShowField();
    }

    /// <summary>Bound to the field: a device index (a whole number) or a file's path, as the dropdown says.</summary>
    public void ChangeValue()
    {
        if (loading)
            return;
        var settings = Engine.Services.Settings;
        string value = sourceField!.Value.Trim();
        if (sourceDropdown!.Value == (int)CameraSourceKind.File)
            settings.SetString(CameraSource.FileKey, value);
        else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int device))
            settings.SetInt(CameraSource.DeviceKey, device);
    }

    /// <summary>The field for the chosen kind of source, holding its stored value; for none it stays in its place, empty and greyed.</summary>
    private void ShowField()
    {
        var settings = Engine.Services.Settings;
        var kind = (CameraSourceKind)sourceDropdown!.Value;
        loading = true;
        sourceField!.Value = kind switch
        {
            CameraSourceKind.File => settings.GetString(CameraSource.FileKey),
            CameraSourceKind.Device => settings.GetInt(CameraSource.DeviceKey, 0).ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
        loading = false;
        if (sourceField.Placeholder is { } placeholder)
            placeholder.Value = kind switch
            {
                CameraSourceKind.File => "path of a video file",
                CameraSourceKind.Device => "device index, 0 for the first",
                _ => "no camera: the virtual desk",
            };
        sourceField.Interactable = kind != CameraSourceKind.None;
    }
}
