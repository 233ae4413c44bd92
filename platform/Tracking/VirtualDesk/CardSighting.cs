using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.VirtualDesk;

/// <summary>
/// When the virtual camera finds a card: its centre is in view (not at the very edge), it is near enough for its
/// picture to be read, and its printed face is turned towards the camera.
/// </summary>
public static class CardSighting
{
    /// <summary>A card farther than this from the camera, in card widths, is too small in the image to be read.</summary>
    public const float MaxDistanceInWidths = 4.6f;

    /// <summary>A card seen more obliquely than this, from its face's normal, is not recognised.</summary>
    public const float MaxTiltDegrees = 70f;

    /// <summary>The margin of the image, as a fraction of its size, where a card's centre is not yet found.</summary>
    public const float EdgeMargin = 0.04f;

    public static bool IsFound(Camera camera, Vec3 cardCentre, Vec3 cardFaceNormal, float cardWidth)
    {
        Vec3 toCamera = camera.Transform.Position - cardCentre;
        float distance = toCamera.Length;
        if (distance < 1e-4f || distance > MaxDistanceInWidths * cardWidth)
            return false;
        if (Vec3.Dot(cardFaceNormal, toCamera / distance) < MathF.Cos(MaxTiltDegrees * MathF.PI / 180f))
            return false;
        Vec3 viewport = camera.WorldToViewportPoint(cardCentre);
        return viewport.Z > camera.NearClipPlane
            && viewport.X >= EdgeMargin && viewport.X <= 1f - EdgeMargin
            && viewport.Y >= EdgeMargin && viewport.Y <= 1f - EdgeMargin;
    }
}
