using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// The rectangle of a UI object, anchored in its parent's rectangle: anchors (fractions of the parent),
/// the pivot (fraction of its own size), the anchored position of the pivot and the size beyond the anchors.
/// </summary>
public sealed class RectTransform : Component
{
    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vec2 AnchoredPosition { get; set; }
    public Vec2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vec2 OffsetMin
    {
        get => AnchoredPosition - Scale(SizeDelta, Pivot);
        set
        {
            Vec2 change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += Scale(change, One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vec2 OffsetMax
    {
        get => AnchoredPosition + Scale(SizeDelta, One - Pivot);
        set
        {
            Vec2 change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += Scale(change, Pivot);
        }
    }

    /// <summary>Sets the anchors and pivot, size and position in one go; handy for building layouts.</summary>
    public RectTransform Place(Vec2 anchorMin, Vec2 anchorMax, Vec2 anchoredPosition, Vec2 sizeDelta, Vec2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        Pivot = pivot ?? new Vec2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Makes the rectangle fill its parent's.</summary>
    public RectTransform Stretch() => Place(Vec2.Zero, One, Vec2.Zero, Vec2.Zero);

    /// <summary>The rectangle in its own canvas's units (the object's local scale applied about the pivot).</summary>
    public Rect WorldRect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is { } canvas)
                return canvas.Rect;
            Rect parent = ParentRect();
            Vec2 anchorLow = parent.Min + Scale(new Vec2(parent.Width, parent.Height), AnchorMin);
            Vec2 anchorHigh = parent.Min + Scale(new Vec2(parent.Width, parent.Height), AnchorMax);
            Vec2 size = anchorHigh - anchorLow + SizeDelta;
            Vec2 pivotPoint = anchorLow + Scale(anchorHigh - anchorLow, Pivot) + AnchoredPosition;
            Vec3 s = Transform.LocalScale;
            size = new Vec2(size.X * s.X, size.Y * s.Y);
            Vec2 low = pivotPoint - Scale(size, Pivot);
            return new Rect(low.X, low.Y, size.X, size.Y);
        }
    }

    /// <summary>The turn about the screen's normal in degrees, summed up the UI hierarchy.</summary>
    public float WorldRotationDegrees
    {
        get
        {
            float own = Transform.LocalEulerAngles.Z;
            return Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? own + parent.WorldRotationDegrees : own;
        }
    }

    /// <summary>The canvas this rectangle lies on, or null outside a canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                    return c;
            return null;
        }
    }

    private Rect ParentRect() =>
        Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent.WorldRect : Canvas?.Rect ?? new Rect(0, 0, 0, 0);

    private static readonly Vec2 One = new(1f, 1f);

    private static Vec2 Scale(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
}
