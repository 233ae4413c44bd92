using Showroom.Runtime.Tracking;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class ArCameraOptionsTests
{
    [Fact]
    public void TheSettingsPanelsArCameraRowStoresADeviceOrAFileAndShowsThemAgain()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.toggleOptionsPanel();
        editor.Host.RunFrame();
        var source = editor.Host.FindObject("ArCameraDropdown")!.GetComponent<Dropdown>()!;
        var field = editor.Host.FindObject("ArCameraField")!.GetComponent<InputField>()!;
        var settings = editor.Host.Engine.Services.Settings;
        Assert.Equal(0, source.Value);
        // The virtual desk needs no camera: the field stays in its place, greyed.
        Assert.True(editor.Host.IsShown("ArCameraField"));
        Assert.False(field.Interactable);
        Assert.Equal(CameraSource.None, CameraSource.FromSettings(settings));

        source.Choose(1);
        Assert.True(field.Interactable);
        Assert.Equal("0", field.Value);
        field.Value = "2";
        Assert.Equal(new CameraSource(CameraSourceKind.Device, 2), CameraSource.FromSettings(settings));
        field.Value = "the second";
        Assert.Equal(new CameraSource(CameraSourceKind.Device, 2), CameraSource.FromSettings(settings));

        source.Choose(2);
        Assert.Equal("", field.Value);
        field.Value = "/videos/cards.mp4";
        Assert.Equal(new CameraSource(CameraSourceKind.File, File: "/videos/cards.mp4"), CameraSource.FromSettings(settings));
        source.Choose(1);
        Assert.Equal("2", field.Value);
        source.Choose(2);
        Assert.Equal("/videos/cards.mp4", field.Value);

        source.Choose(0);
        Assert.Equal(CameraSource.None, CameraSource.FromSettings(settings));
        Assert.Equal(("", false), (field.Value, field.Interactable));
    }
}
