using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// The root of a UI tree: a reference canvas that is scaled to the screen, matching its width and height by
/// <see cref="MatchWidthOrHeight"/> (0 width, 1 height). UI positions are canvas units from the lower left.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The colours of the controls on this canvas where their own graphics do not say.</summary>
    public ControlLook Look { get; set; } = ControlLook.Default;

    /// <summary>Canvases draw from low to high order, later ones over earlier ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Screen screen = Engine.Screen;
            float w = MathF.Log(Math.Max(1, screen.Width) / ReferenceWidth);
            float h = MathF.Log(Math.Max(1, screen.Height) / ReferenceHeight);
            return MathF.Exp(w + (h - w) * MatchWidthOrHeight);
        }
    }

    /// <summary>The whole canvas in canvas units: the screen divided by the scale factor.</summary>
    public Rect Rect
    {
        get
        {
            float scale = ScaleFactor;
            return new Rect(0, 0, Engine.Screen.Width / scale, Engine.Screen.Height / scale);
        }
    }

    public Vec2 ScreenToCanvas(Vec2 screen) => screen * (1f / ScaleFactor);

    public Vec2 CanvasToScreen(Vec2 canvas) => canvas * ScaleFactor;
}
