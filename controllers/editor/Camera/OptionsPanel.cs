using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the settings panel with the four sensitivity sliders, the background, the projection, the up axis, the AR camera and the defaults.</summary>
public static class OptionsPanel
{
    public const float Width = 280f;

    public static void Build(Transform canvas, InterfaceController ui, CameraController camera)
    {
        Image panel = Ui.TitledPanel(canvas, "OptionsPanel", "Settings", ui.CloseOptionsPanel)
            .At(Ui.BottomLeft, ToolPanels.Left, Theme.Margin + 4f, Width, 472f + DrawingServerRow.Height);
        (camera.zoomSensitivitySlider, camera.zoomSliderValue) = Sensitivity(panel.Transform, "Zoom", 0.1f, 5f, camera.UpdateZoomSensitivity, 0);
        (camera.moveSensitivitySlider, camera.moveSliderValue) = Sensitivity(panel.Transform, "Pan", 0.1f, 5f, camera.UpdateMoveSensitivity, 1);
        (camera.rotateSensitivitySlider, camera.rotateSliderValue) = Sensitivity(panel.Transform, "Rotate", 0.1f, 10f, camera.UpdateRotateSensitivity, 2);
        (camera.edgeSensitivitySlider, camera.edgeSliderValue) = Sensitivity(panel.Transform, "Edges", 1f, 100f, camera.UpdateEdgesSensitivity, 3);

        Ui.Label(panel.Transform, "BackgroundCaption", "Background", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, -196f, 100f, 32f);
        Dropdown background = UiFactory.CreateDropdown(panel.Transform, "BackgroundDropdown", CameraSettings.BackgroundNames).At(Ui.TopLeft, 112f, -196f, 156f, 32f);
        background.CaptionText!.FontSize = Theme.BodySize;
        background.OnValueChanged.AddListener(_ => camera.ChangeBackgroundColor());
        camera.backgroundDropdown = background;

        Toggle perspective = Ui.ToggleRow(panel.Transform, "PerspectiveToggle", "Perspective projection  (P)").At(Ui.TopLeft, 12f, -236f, Width - 24f, 32f);
        perspective.OnValueChanged.AddListener(_ => camera.ChangeCameraProjection());
        camera.perspectiveToggle = perspective;

        Ui.Label(panel.Transform, "UpAxisCaption", "Up axis", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, -276f, 100f, 32f);
        Dropdown upAxis = UiFactory.CreateDropdown(panel.Transform, "UpAxisDropdown", ModelUpAxis.Names).At(Ui.TopLeft, 112f, -276f, 156f, 32f);
        upAxis.CaptionText!.FontSize = Theme.BodySize;
        upAxis.OnValueChanged.AddListener(_ => camera.ChangeUpAxis());
        camera.upAxisDropdown = upAxis;
        camera.upAxisNote = Ui.Label(panel.Transform, "UpAxisNote", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.TopLeft, 12f, -310f, Width - 24f, 22f);

        BuildArCamera(panel.Transform, -340f);

        DrawingServerRow.Build(panel.Transform, Width, 56f);
        Ui.TextButton(panel.Transform, "RestoreDefaults", "Restore defaults", camera.RestoreDefaultOptions).At(Ui.BottomCentre, 0f, 12f, Width - 24f, 36f);
        panel.SceneObject.SetActive(false);
        ui.optionsPanel = panel.SceneObject;
    }

    /// <summary>The AR view's camera: a source dropdown at <paramref name="top"/> and, below it, the device index or the file's path.</summary>
    private static void BuildArCamera(Transform panel, float top)
    {
        var options = panel.SceneObject.AddComponent(new ArCameraOptions());
        Ui.Label(panel, "ArCameraCaption", "AR camera", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, top, 100f, 32f);
        Dropdown source = UiFactory.CreateDropdown(panel, "ArCameraDropdown", ArCameraOptions.SourceNames).At(Ui.TopLeft, 112f, top, 156f, 32f);
        source.CaptionText!.FontSize = Theme.BodySize;
        source.OnValueChanged.AddListener(_ => options.ChangeSource());
        InputField field = UiFactory.CreateInputField(panel, "ArCameraField").At(Ui.TopLeft, 12f, top - 38f, Width - 24f, 32f);
        foreach (Text text in new[] { field.TextComponent!, field.Placeholder! })
        {
            text.FontSize = Theme.SmallSize;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RectTransform!.OffsetMin = new Vec2(8f, 0f);
            text.RectTransform.OffsetMax = new Vec2(-8f, 0f);
        }
        field.Tooltip = "The AR view's camera: a device index (0 is the first camera) or a video file's path, played in a loop";
        field.OnValueChanged.AddListener(_ => options.ChangeValue());
        options.sourceDropdown = source;
        options.sourceField = field;
    }

    private static (Slider, Text) Sensitivity(Transform panel, string caption, float min, float max, Action onChange, int row)
    {
        float y = -40f - row * 38f;
        Ui.Label(panel, caption + "Caption", caption, Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, y, 70f, 32f);
        Slider slider = UiFactory.CreateSlider(panel, caption + "Slider", min, max, min).At(Ui.TopLeft, 82f, y - 6f, 130f, 22f);
        slider.OnValueChanged.AddListener(_ => onChange());
        Text value = Ui.Label(panel, caption + "Value", "", Theme.BodySize, TextAnchor.MiddleRight).At(Ui.TopRight, -12f, y, 56f, 32f);
        return (slider, value);
    }
}
