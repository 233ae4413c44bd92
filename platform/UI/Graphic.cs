namespace Showroom.Runtime.UI;

/// <summary>Something drawn in a UI rectangle, with a colour; when <see cref="RaycastTarget"/> it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();
}
