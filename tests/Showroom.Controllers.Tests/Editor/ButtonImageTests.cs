using Showroom.Controllers.Editor;

namespace Showroom.Controllers.Tests.Editor;

public class ButtonImageTests
{
    [Fact]
    public void AnExclusiveButtonTurnsItsGroupOffBeforeItTurnsOn()
    {
        using var editor = new EditorHarness(null);
        var images = editor.Images;
        images.scanButton!.SetOn();
        images.displayButton!.SetOn();
        images.settingButton!.SetOn();

        images.SwitchViewsImage();
        Assert.True(images.viewsButton!.ShowsOn);
        Assert.True(images.scanButton.ShowsOff && images.displayButton.ShowsOff && images.clipButton!.ShowsOff);
        Assert.True(images.settingButton.ShowsOn);

        images.SwitchViewsImage();
        Assert.True(images.viewsButton.ShowsOff);
    }

    [Fact]
    public void ADisplayModeCanOnlyBeSelectedAndAButtonShowingNeitherPictureCountsAsOff()
    {
        using var editor = new EditorHarness(null);
        var images = editor.Images;
        Assert.True(images.normalModeButton!.ShowsOn);

        images.SwitchNormalMode();
        Assert.True(images.normalModeButton.ShowsOn);
        images.SwitchHighlightMode();
        Assert.True(images.highlightModeButton!.ShowsOn && images.normalModeButton.ShowsOff);

        images.propertiesButton!.Picture!.Sprite = null;
        images.SwitchPropertiesImage();
        Assert.True(images.propertiesButton.ShowsOn);
        images.highlightModeButton.Picture!.Sprite = null;
        images.SwitchHighlightMode();
        Assert.False(images.highlightModeButton.ShowsOn);
    }

    [Theory]
    [InlineData(0.125f, "0.12")]
    [InlineData(2f, "2")]
    [InlineData(0.5f, "0.5")]
    public void ASliderValueIsShownWithTwoDecimals(float value, string shown)
    {
        using var editor = new EditorHarness(null);
        var label = Runtime.UI.UiFactory.CreateText(editor.Ui.Transform, "Value", "");
        var writer = label.SceneObject.AddComponent<SliderValueToText>();
        var slider = Runtime.UI.UiFactory.CreateSlider(editor.Ui.Transform, "S", 0f, 5f);
        slider.Value = value;

        writer.SetText(slider);

        Assert.Equal(shown, label.Value);
    }
}
