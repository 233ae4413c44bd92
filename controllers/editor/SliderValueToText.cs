using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Writes a slider's value, to two decimals, into the label on its own object.</summary>
public sealed class SliderValueToText : Runtime.Component
{
    public Text? text;

    protected override void Start() => text ??= GetComponent<Text>();

    public void SetText(Slider slider)
    {
        text ??= GetComponent<Text>();
        if (text is not null)
            text.Value = Readouts.Coordinate(slider.Value);
    }
}
