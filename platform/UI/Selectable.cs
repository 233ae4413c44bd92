using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>A control the pointer can press: it becomes the selected UI object when pressed.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>A short help text the desktop shows beside the pointer once it rests on the control; null for none.</summary>
    public string? Tooltip { get; set; }

    /// <summary>The image that draws the control, if any.</summary>
    public Image? TargetGraphic { get; set; }

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>The pointer went down on the control at a canvas point.</summary>
    internal virtual void PointerDown(Vec2 canvasPoint) { }

    /// <summary>The pointer moved while held after going down on the control.</summary>
    internal virtual void PointerDrag(Vec2 canvasPoint) { }

    /// <summary>The pointer was released; <paramref name="inside"/> when still over the control.</summary>
    internal virtual void PointerUp(bool inside) { }
}
