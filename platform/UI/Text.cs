namespace Showroom.Runtime.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label; switching <see cref="Component.Enabled"/> off stops it being drawn.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    public override string ToString() => Value;
}
