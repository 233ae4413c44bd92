namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// The unit of the outline shader's "_Outline": screen pixels, so the outline keeps its width however far or
/// scaled the model is. A width of 7e-6 is 3 pixels at the 720-pixel reference height, and the width grows with the
/// picture's height. A drawn outline is kept between 2.5 and 12 reference pixels, so a small model's outline still
/// shows clearly and a large value does not swallow the model.
/// </summary>
internal static class OutlineWidth
{
    public const float ReferenceHeight = 720f;
    public const float PixelsPerUnit = 3f / 7e-6f;
    public const float MinPixels = 2.5f;
    public const float MaxPixels = 12f;

    /// <summary>The hull's width in pixels of a picture <paramref name="height"/> pixels high; 0 draws none.</summary>
    public static float Pixels(float outline, int height) =>
        outline > 0 ? Math.Clamp(outline * PixelsPerUnit, MinPixels, MaxPixels) * height / ReferenceHeight : 0f;
}
