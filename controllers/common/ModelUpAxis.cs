using Showroom.Runtime;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Common;

/// <summary>Which of a model's own axes points up on screen: Y, as the catalogue's parts and most OBJ files, or Z, as many CAD and 3D-printing STL files.</summary>
public enum UpAxis { Y, Z }

/// <summary>
/// The up axis a model is shown with: a model opened from a file takes the stored "Up axis" setting, and the
/// settings panel switches it for the part on screen. The mesh itself keeps the file's axes either way.
/// </summary>
public sealed class ModelUpAxis : Component
{
    public const string SettingKey = "UpAxis";

    /// <summary>The setting's texts, in the order of the settings panel's choices.</summary>
    public static readonly string[] Names = ["Y", "Z"];

    public UpAxis Axis { get; set; }

    /// <summary>The stored setting; anything but "Z" is Y.</summary>
    public static UpAxis Stored(ISettingsStore settings) => settings.GetString(SettingKey, Names[0]) == Names[1] ? UpAxis.Z : UpAxis.Y;

    public static void Store(ISettingsStore settings, UpAxis axis) => settings.SetString(SettingKey, Names[(int)axis]);

    /// <summary>The model's up axis; Y for a model that was not opened from a file.</summary>
    public static UpAxis Of(SceneObject? model) => model?.GetComponent<ModelUpAxis>()?.Axis ?? UpAxis.Y;

    /// <summary>Whether the model stands on the setting: parts opened from files and saved models do; the catalogue's parts stand as built, Y up.</summary>
    public static bool TakesSetting(SceneObject model) => model.GetComponent<ModelUpAxis>() is not null;

    /// <summary>Gives the model the up axis, adding the record when it has none.</summary>
    public static void Set(SceneObject model, UpAxis axis) =>
        (model.GetComponent<ModelUpAxis>() ?? model.AddComponent(new ModelUpAxis())).Axis = axis;
}
