using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class CameraSettingsTests
{
    [Fact]
    public void AFirstRunUsesTheDefaults()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;

        Assert.Equal((1f, 1f, 2f), (c.zoomSensitivity, c.moveSpeed, c.rotationSpeed));
        Assert.Equal(("1", "1", "2", "30"), (c.zoomSliderValue!.Value, c.moveSliderValue!.Value, c.rotateSliderValue!.Value, c.edgeSliderValue!.Value));
        Assert.Equal(30f, c.cameraComponent!.GetComponent<EdgeDetection>()!.DepthSensitivity);
        Assert.Equal(CameraSettings.SkyboxColor, c.cameraComponent.BackgroundColor);
        Assert.Equal(Color.Black, editor.Ui.rightPanelInfoText!.Color);
        Assert.True(c.cameraComponent.Orthographic);
        Assert.Equal(new Vec3(0, 0, -2500), c.Transform.LocalPosition);
        Assert.False(c.perspectiveToggle!.IsOn);
    }

    [Fact]
    public void EverySettingSurvivesARestartWithoutRunningTheHandlersAgain()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.zoomSensitivitySlider!.Value = 2.5f;
        c.moveSensitivitySlider!.Value = 0.5f;
        c.rotateSensitivitySlider!.Value = 4f;
        c.edgeSensitivitySlider!.Value = 12f;
        c.backgroundDropdown!.Value = 2;
        c.perspectiveToggle!.IsOn = true;
        c.upAxisDropdown!.Value = 1;

        using var again = editor.Host.Restart();
        again.Engine.Scenes.LoadScene(SceneIndex.Editor);
        again.RunFrame();
        var d = again.Engine.MainCamera!.GetComponent<CameraController>()!;
        var settings = again.Engine.Services.Settings;

        Assert.Equal((2.5f, 0.5f, 4f), (d.zoomSensitivity, d.moveSpeed, d.rotationSpeed));
        Assert.Equal(("2.5", "0.5", "4", "12"), (d.zoomSliderValue!.Value, d.moveSliderValue!.Value, d.rotateSliderValue!.Value, d.edgeSliderValue!.Value));
        Assert.Equal(12f, d.edgeSensitivitySlider!.Value);
        Assert.Equal(CameraSettings.BlackColor, d.cameraComponent!.BackgroundColor);
        Assert.False(d.cameraComponent.Orthographic);
        Assert.True(d.perspectiveToggle!.IsOn);
        Assert.Equal(12f, settings.GetFloat(CameraSettings.EdgesSensitivity));
        Assert.Equal(("Z", 1), (settings.GetString("UpAxis"), d.upAxisDropdown!.Value));
    }

    [Fact]
    public void SwitchingProjectionSetsTheEdgeSensitivityInEffectAndShowsItButKeepsTheStoredValue()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        var edges = c.cameraComponent!.GetComponent<EdgeDetection>()!;
        c.edgeSensitivitySlider!.Value = 12f;

        c.perspectiveToggle!.IsOn = true;
        Assert.Equal(1f, edges.DepthSensitivity);
        Assert.Equal(("1", 1f), (c.edgeSliderValue!.Value, c.edgeSensitivitySlider.Value));
        Assert.Equal(0, editor.Host.Engine.Services.Settings.GetInt(CameraSettings.CameraProjection, 1));

        c.perspectiveToggle.IsOn = false;
        Assert.Equal(30f, edges.DepthSensitivity);
        Assert.Equal("30", c.edgeSliderValue.Value);
        Assert.Equal(12f, editor.Host.Engine.Services.Settings.GetFloat(CameraSettings.EdgesSensitivity));
        Assert.Equal(new Vec3(0, 0, -2500), c.Transform.LocalPosition);
    }

    [Fact]
    public void RestoringDefaultsStoresThemAndTurnsBackToOrthographicWithoutRefitting()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.zoomSensitivitySlider!.Value = 3f;
        c.backgroundDropdown!.Value = 1;
        c.perspectiveToggle!.IsOn = true;
        c.upAxisDropdown!.Value = 1;
        c.cameraComponent!.OrthographicSize = 7f;

        c.RestoreDefaultOptions();

        var settings = editor.Host.Engine.Services.Settings;
        Assert.Equal((1f, 0), (settings.GetFloat(CameraSettings.ZoomSensitivity), settings.GetInt(CameraSettings.BackgroundColor)));
        Assert.Equal(1, settings.GetInt(CameraSettings.CameraProjection));
        Assert.True(c.cameraComponent.Orthographic);
        Assert.Equal(7f, c.cameraComponent.OrthographicSize);
        Assert.Equal(("1", 0), (c.zoomSliderValue!.Value, c.backgroundDropdown.Value));
        Assert.Equal(("Y", UpAxis.Y), (settings.GetString("UpAxis"), c.upAxis));
    }

    [Theory]
    [InlineData("White", 255, 0)]
    [InlineData("Black", 38, 255)]
    [InlineData("Skybox", 182, 0)]
    public void TheBackgroundSetsTheOverlayTextColour(string caption, byte red, byte text)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Camera.backgroundDropdown!.Value = Array.IndexOf(CameraSettings.BackgroundNames, caption) == 0 ? 1 : 0;

        editor.Camera.backgroundDropdown.Value = Array.IndexOf(CameraSettings.BackgroundNames, caption);

        Assert.Equal(red, editor.Camera.cameraComponent!.BackgroundColor.ToBytes().R);
        Assert.Equal(text, editor.Ui.planePosition!.Color.ToBytes().R);
        Assert.Equal(text, editor.Ui.objectVolumeText!.Color.ToBytes().G);
    }
}
