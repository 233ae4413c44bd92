using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// A slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). The value is kept in the range;
/// every change, by dragging or by code, calls <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value)
                return;
            this.value = clamped;
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value's place in the range, from 0 to 1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public void SetValueWithoutNotify(float newValue) => value = Clamp(newValue);

    internal override void PointerDown(Vec2 canvasPoint) => PointerDrag(canvasPoint);

    internal override void PointerDrag(Vec2 canvasPoint)
    {
        if (RectTransform is not { } rect)
            return;
        Rect r = rect.WorldRect;
        float t = r.Width > 0 ? Math.Clamp((canvasPoint.X - r.X) / r.Width, 0f, 1f) : 0f;
        Value = minValue + (maxValue - minValue) * t;
    }

    private float Clamp(float v)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float c = Math.Clamp(v, low, high);
        return WholeNumbers ? MathF.Round(c) : c;
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
