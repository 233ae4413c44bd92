namespace Showroom.Runtime.UI;

/// <summary>
/// A vertical scrolling list. The object's own rectangle is the viewport; <see cref="Content"/>, a child
/// rectangle as high as its entries, moves up and down behind it, kept between its top and its bottom at the
/// viewport's edges. The wheel over the viewport, or a drag of the primary pointer that began on it, scrolls;
/// what lies outside the viewport is neither drawn nor hit. The viewport catches the pointer through its own
/// graphic (give it an image, clear if it should not show).
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>The rectangle holding the entries, a child of the viewport; null for nothing to scroll.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units the content moves for one unit of the wheel axis (the desktop gives 0.1 a notch).</summary>
    public float ScrollSensitivity { get; set; } = 400f;

    public RectTransform? Viewport => SceneObject.GetComponent<RectTransform>();

    /// <summary>How far the content's top is above the viewport's, in canvas units: 0 at the top of the list.</summary>
    public float ScrollPosition
    {
        get => Content is { } content && Viewport is { } viewport ? Top(content.WorldRect) - Top(viewport.WorldRect) : 0f;
        set
        {
            if (Content is { } content && float.IsFinite(value))
                content.AnchoredPosition += new Geometry.Vec2(0, Math.Clamp(value, 0, MaxScrollPosition) - ScrollPosition);
        }
    }

    /// <summary>The position at the bottom of the list: how much taller the content is than the viewport.</summary>
    public float MaxScrollPosition =>
        Content is { } content && Viewport is { } viewport ? MathF.Max(0, content.WorldRect.Height - viewport.WorldRect.Height) : 0f;

    /// <summary>Scrolls by the wheel axis: away from the user (positive) goes up the list.</summary>
    internal void ScrollByWheel(float wheel) => ScrollPosition -= wheel * ScrollSensitivity;

    // Entries may come and go: keep the content where it can be.
    protected internal override void Update() => ScrollPosition = ScrollPosition;

    private static float Top(Rect r) => r.Y + r.Height;
}
