namespace Showroom.Runtime.UI;

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A picture (or a plain colour without one) in a UI rectangle, tinted by its colour. A filled image shows only
/// <see cref="FillAmount"/> of itself; with <see cref="PreserveAspect"/> the picture keeps its proportions.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The shown part of a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
}
