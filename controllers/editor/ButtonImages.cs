using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// A toolbar button with its two pictures; its state is the picture it shows, told by identity. The picture is
/// the button's own image, or, for a row of a panel, the icon image in the row.
/// </summary>
public sealed class ButtonImages(Button button, Sprite on, Sprite off, Image? picture = null)
{
    public Button Button { get; } = button;
    public Sprite On { get; } = on;
    public Sprite Off { get; } = off;

    /// <summary>The image that shows the on or off picture.</summary>
    public Image? Picture => picture ?? Button.TargetGraphic;

    public bool ShowsOn => ReferenceEquals(Picture?.Sprite, On);

    public bool ShowsOff => ReferenceEquals(Picture?.Sprite, Off);

    public void SetOn() => Show(On);

    public void SetOff() => Show(Off);

    /// <summary>Off when it shows on; on otherwise (a button showing neither picture counts as off).</summary>
    public void Toggle()
    {
        if (ShowsOn)
            SetOff();
        else
            SetOn();
    }

    private void Show(Sprite sprite)
    {
        if (Picture is { } image)
            image.Sprite = sprite;
    }
}
