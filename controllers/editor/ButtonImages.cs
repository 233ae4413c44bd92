using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>A toolbar button with its two pictures; its state is the picture it shows, told by identity.</summary>
public sealed class ButtonImages(Button button, Sprite on, Sprite off)
{
    public Button Button { get; } = button;
    public Sprite On { get; } = on;
    public Sprite Off { get; } = off;

    private Image? Shown => Button.TargetGraphic;

    public bool ShowsOn => ReferenceEquals(Shown?.Sprite, On);

    public bool ShowsOff => ReferenceEquals(Shown?.Sprite, Off);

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
        if (Shown is { } image)
            image.Sprite = sprite;
    }
}
