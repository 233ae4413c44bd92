using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// A control for moving and scaling what it shows: a drag that began on it reports each movement in canvas units,
/// and the wheel over it reports its turn with the canvas point it turned at. Neither reaches the 3D view behind.
/// </summary>
public sealed class PanZoomArea : Selectable
{
    private Vec2 last;

    /// <summary>The pointer moved by this many canvas units while held after going down on the area.</summary>
    public UiEvent<Vec2> OnDrag { get; private set; } = new();

    /// <summary>The wheel turned over the area: its signed movement (0.1 a notch, positive away from the user) and the canvas point.</summary>
    public UiEvent<(float Wheel, Vec2 At)> OnWheel { get; private set; } = new();

    internal override void PointerDown(Vec2 canvasPoint) => last = canvasPoint;

    internal override void PointerDrag(Vec2 canvasPoint)
    {
        Vec2 step = canvasPoint - last;
        last = canvasPoint;
        if (step.X != 0 || step.Y != 0)
            OnDrag.Invoke(step);
    }

    internal void Wheel(float wheel, Vec2 canvasPoint) => OnWheel.Invoke((wheel, canvasPoint));

    protected override void OnCloned()
    {
        OnDrag = OnDrag.Copy();
        OnWheel = OnWheel.Copy();
    }
}
