using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The drawing viewer's picture: shown fitted into the viewer's area, zoomed by the wheel about the pointer and
/// moved by dragging, and laid out again every frame so it follows the window's size.
/// </summary>
public sealed class ZoomedDrawing : Component
{
    /// <summary>How much one notch of the wheel (0.1 on its axis) zooms.</summary>
    public const float ZoomPerNotch = 1.2f;

    public RectTransform? area;
    public Image? sheet;

    public float zoom = DrawingFit.MinZoom;
    public Vec2 offset;

    /// <summary>Puts a picture in the viewer, whole and centred; null shows none.</summary>
    public void Show(Sprite? picture)
    {
        if (sheet is null)
            return;
        sheet.Sprite = picture;
        sheet.Enabled = picture is not null;
        zoom = DrawingFit.MinZoom;
        offset = Vec2.Zero;
        Layout();
    }

    /// <summary>Zooms by a turn of the wheel about a canvas point, which stays where it is.</summary>
    public void Zoom((float Wheel, Vec2 At) turn)
    {
        if (area is null || sheet?.Sprite is null)
            return;
        float next = Math.Clamp(zoom * MathF.Pow(ZoomPerNotch, turn.Wheel * 10f), DrawingFit.MinZoom, DrawingFit.MaxZoom);
        offset = DrawingFit.ZoomedAbout(offset, turn.At - area.WorldRect.Center, next / zoom);
        zoom = next;
        Layout();
    }

    /// <summary>Moves the drawing with the pointer, by canvas units.</summary>
    public void Pan(Vec2 step)
    {
        offset += step;
        Layout();
    }

    /// <summary>The drawing's rectangle on the canvas as it is shown now.</summary>
    public Rect SheetRect => sheet?.RectTransform?.WorldRect ?? default;

    protected override void Update() => Layout();

    private void Layout()
    {
        if (area is null || sheet?.RectTransform is not { } rect || sheet.Sprite is not { } picture)
            return;
        Rect bounds = area.WorldRect;
        var room = new Vec2(bounds.Width, bounds.Height);
        Vec2 size = DrawingFit.Fitted(room, picture.Width, picture.Height) * zoom;
        offset = DrawingFit.Clamped(offset, size, room);
        rect.Place(Ui.Centre, Ui.Centre, offset, size);
    }
}
