using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Services;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The editor camera: a rig of a pivot at the model's centre with the camera on the pivot's local −Z, the
/// projection and fitting, the standard views, background and display mode, the stored navigation settings,
/// the axis indicator and the per-frame mouse and touch navigation. Each concern lives in its own partial file.
/// </summary>
public sealed partial class CameraController : Component
{
    public float minFieldOfView = 10f, maxFieldOfView = 90f;
    public float zoomSensitivity = CameraSettings.DefaultZoom;
    public float distanceOffset;
    public float moveSpeed = CameraSettings.DefaultMove;
    public Touch initTouch;
    public float rotationX, rotationY;
    public float rotationSpeed = CameraSettings.DefaultRotate;
    public float direction = -1f;
    public Camera? cameraComponent;
    public Transform? cameraPivot, axisCameraPivot;
    public Camera? axisCamera;
    public Transform? axisObject;
    public RectTransform? axisRenderer;
    public bool swipePossible = true;
    public bool infoMessageOn;
    public SceneObject? objectInCenter;
    public Slider? zoomSensitivitySlider, moveSensitivitySlider, rotateSensitivitySlider, edgeSensitivitySlider;
    public Text? zoomSliderValue, moveSliderValue, rotateSliderValue, edgeSliderValue;
    public Dropdown? backgroundDropdown;
    public Toggle? perspectiveToggle;
    public InterfaceController? interfaceController;

    /// <summary>The display mode buttons, pressed by the edge-mode key so that the key does all a press does.</summary>
    public Button? normalModeButton, highlightModeButton;

    private ISettingsStore Settings => Engine.Services.Settings;

    private EdgeDetection? Edges => cameraComponent?.GetComponent<EdgeDetection>();

    protected override void Start()
    {
        cameraComponent = GetComponent<Camera>();
        cameraPivot = Transform.Parent;
        if (cameraPivot is not null)
        {
            rotationX = cameraPivot.EulerAngles.X;
            rotationY = cameraPivot.EulerAngles.Y;
        }
        objectInCenter = Engine.FindWithTag(ModelObject.Tag);
        LoadStoredSettings();
        StandPartOnItsAxis();
        FitObjectInCameraView();
        DrawAxisObject();
        ShowHint();
    }

    public void LoadStoredSettings()
    {
        zoomSensitivity = Settings.GetFloat(CameraSettings.ZoomSensitivity, CameraSettings.DefaultZoom);
        ShowSlider(zoomSensitivitySlider, zoomSliderValue, zoomSensitivity);
        moveSpeed = Settings.GetFloat(CameraSettings.MoveSpeed, CameraSettings.DefaultMove);
        ShowSlider(moveSensitivitySlider, moveSliderValue, moveSpeed);
        rotationSpeed = Settings.GetFloat(CameraSettings.RotateSpeed, CameraSettings.DefaultRotate);
        ShowSlider(rotateSensitivitySlider, rotateSliderValue, rotationSpeed);
        float edges = Settings.GetFloat(CameraSettings.EdgesSensitivity, CameraSettings.DefaultEdges);
        edgeSensitivitySlider?.SetValueWithoutNotify(edges);
        SetEdgeSensitivity(edges);
        SetLabel(edgeSliderValue, edgeSensitivitySlider?.Value ?? edges);
        int background = Settings.GetInt(CameraSettings.BackgroundColor, 0);
        backgroundDropdown?.SetValueWithoutNotify(background);
        ApplyBackground(backgroundDropdown?.Value ?? background);
        bool orthographic = Settings.GetInt(CameraSettings.CameraProjection, 1) != 0;
        SetProjection(orthographic);
        perspectiveToggle?.SetIsOnWithoutNotify(!orthographic);
    }

    public void RestoreDefaultOptions()
    {
        zoomSensitivity = CameraSettings.DefaultZoom;
        ShowSlider(zoomSensitivitySlider, zoomSliderValue, zoomSensitivity);
        Settings.SetFloat(CameraSettings.ZoomSensitivity, zoomSensitivity);
        moveSpeed = CameraSettings.DefaultMove;
        ShowSlider(moveSensitivitySlider, moveSliderValue, moveSpeed);
        Settings.SetFloat(CameraSettings.MoveSpeed, moveSpeed);
        rotationSpeed = CameraSettings.DefaultRotate;
        ShowSlider(rotateSensitivitySlider, rotateSliderValue, rotationSpeed);
        Settings.SetFloat(CameraSettings.RotateSpeed, rotationSpeed);
        edgeSensitivitySlider?.SetValueWithoutNotify(CameraSettings.DefaultEdges);
        SetEdgeSensitivity(CameraSettings.DefaultEdges);
        SetLabel(edgeSliderValue, edgeSensitivitySlider?.Value ?? CameraSettings.DefaultEdges);
        Settings.SetFloat(CameraSettings.EdgesSensitivity, edgeSensitivitySlider?.Value ?? CameraSettings.DefaultEdges);
        ApplyBackground(0);
        backgroundDropdown?.SetValueWithoutNotify(0);
        Settings.SetInt(CameraSettings.BackgroundColor, 0);
        SetProjection(orthographic: true);
        perspectiveToggle?.SetIsOnWithoutNotify(false);
        Settings.SetInt(CameraSettings.CameraProjection, 1);
        SetStoredUpAxis(UpAxis.Y);
    }

    public void ChangeBackgroundColor()
    {
        string? caption = backgroundDropdown?.CaptionText?.Value;
        int index = caption is null ? -1 : Array.IndexOf(CameraSettings.BackgroundNames, caption);
        if (index < 0)
            return;
        ApplyBackground(index);
        Settings.SetInt(CameraSettings.BackgroundColor, index);
    }

    public void ChangeCameraProjection()
    {
        bool perspective = perspectiveToggle?.IsOn ?? false;
        SetProjection(!perspective);
        float inEffect = perspective ? CameraSettings.PerspectiveEdges : CameraSettings.DefaultEdges;
        SetEdgeSensitivity(inEffect);
        // The slider shows the sensitivity now in effect; the stored setting keeps the user's own value.
        edgeSensitivitySlider?.SetValueWithoutNotify(inEffect);
        SetLabel(edgeSliderValue, inEffect);
        FitObjectInCameraView();
        Settings.SetInt(CameraSettings.CameraProjection, perspective ? 0 : 1);
    }

    public void UpdateZoomSensitivity() => zoomSensitivity = FromSlider(zoomSensitivitySlider, zoomSliderValue, CameraSettings.ZoomSensitivity, zoomSensitivity);

    public void UpdateMoveSensitivity() => moveSpeed = FromSlider(moveSensitivitySlider, moveSliderValue, CameraSettings.MoveSpeed, moveSpeed);

    public void UpdateRotateSensitivity() => rotationSpeed = FromSlider(rotateSensitivitySlider, rotateSliderValue, CameraSettings.RotateSpeed, rotationSpeed);

    public void UpdateEdgesSensitivity()
    {
        float value = FromSlider(edgeSensitivitySlider, edgeSliderValue, CameraSettings.EdgesSensitivity, Edges?.DepthSensitivity ?? 0f);
        SetEdgeSensitivity(value);
    }

    public void SwipeOn() => swipePossible = true;

    public void SwipeOff() => swipePossible = false;

    public void NormalShadedMode()
    {
        if (Edges is { } edges)
            edges.Enabled = false;
        interfaceController?.CallShowMessage("Normal Shaded Mode");
    }

    public void HighlightEdgesMode()
    {
        if (Edges is { } edges)
            edges.Enabled = true;
        interfaceController?.CallShowMessage("Highlight Edges Mode");
    }

    private float FromSlider(Slider? slider, Text? label, string key, float current)
    {
        if (slider is null)
            return current;
        float value = slider.Value;
        SetLabel(label, value);
        Settings.SetFloat(key, value);
        return value;
    }

    private void ApplyBackground(int index)
    {
        var (background, text) = CameraSettings.Background(index);
        if (cameraComponent is not null)
            cameraComponent.BackgroundColor = background;
        interfaceController?.ChangeTextColor(text);
    }

    private void SetEdgeSensitivity(float value)
    {
        if (Edges is { } edges)
            edges.DepthSensitivity = value;
    }

    private static void ShowSlider(Slider? slider, Text? label, float value)
    {
        slider?.SetValueWithoutNotify(value);
        SetLabel(label, value);
    }

    private static void SetLabel(Text? label, float value)
    {
        if (label is not null)
            label.Value = Readouts.Coordinate(value);
    }
}
