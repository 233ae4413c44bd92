using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.VirtualDesk;

/// <summary>
/// The pictures of the virtual camera image: an oak desk top under the lamp, with the soft shadows of the cards
/// lying on it, and each card's picture as the lamp lights it.
/// </summary>
public static class DeskPictures
{
    public const int DeskPixelsPerUnit = 64;

    /// <summary>The desk top, top row at the far edge (+Z); <paramref name="cards"/> are the cards' corners on the desk (x, z).</summary>
    public static Texture2D Desk(IReadOnlyList<Vec2[]> cards)
    {
        int width = (int)(DeskLayout.Width * DeskPixelsPerUnit), height = (int)(DeskLayout.Depth * DeskPixelsPerUnit);
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            float z = DeskLayout.Depth * 0.5f - (row + 0.5f) / DeskPixelsPerUnit;
            for (int column = 0; column < width; column++)
            {
                float x = (column + 0.5f) / DeskPixelsPerUnit - DeskLayout.Width * 0.5f;
                float light = DeskLayout.LightAt(x, z) * (1f - 0.45f * Shadow(cards, x, z));
                float grain = Grain(x, z);
                int i = (row * width + column) * 4;
                rgba[i] = Byte((142f + 40f * grain) * light);
                rgba[i + 1] = Byte((100f + 30f * grain) * light);
                rgba[i + 2] = Byte((64f + 18f * grain) * light);
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D(width, height, rgba);
    }

    /// <summary>
    /// A copy of a card's picture lit by the lamp where the card lies; <paramref name="cardPoint"/> gives the desk
    /// point (x, z) of a picture point (u, v from its top left, 0 to 1).
    /// </summary>
    public static Texture2D LitCard(Texture2D picture, Func<float, float, Vec2> cardPoint)
    {
        var rgba = (byte[])picture.Pixels.Clone();
        for (int row = 0; row < picture.Height; row++)
            for (int column = 0; column < picture.Width; column++)
            {
                Vec2 desk = cardPoint((column + 0.5f) / picture.Width, (row + 0.5f) / picture.Height);
                float light = MathF.Min(DeskLayout.LightAt(desk.X, desk.Y) * 1.05f, 1.12f);
                int i = (row * picture.Width + column) * 4;
                rgba[i] = Byte(rgba[i] * light);
                rgba[i + 1] = Byte(rgba[i + 1] * light);
                rgba[i + 2] = Byte(rgba[i + 2] * light);
                rgba[i + 3] = 255;
            }
        return new Texture2D(picture.Width, picture.Height, rgba);
    }

    /// <summary>Oak's growth rings: long wavy bands across the desk with a fine streak, 0 to 1.</summary>
    private static float Grain(float x, float z)
    {
        float wave = z * 9f + 0.9f * MathF.Sin(x * 0.7f + z * 0.3f) + 0.3f * MathF.Sin(x * 2.3f);
        float rings = 0.5f + 0.5f * MathF.Sin(wave);
        float streak = Hash((int)(z * 40f)) * 0.35f;
        return Math.Clamp(rings * rings * 0.75f + streak, 0f, 1f);
    }

    /// <summary>How much a card darkens the desk at (x, z): 1 under it, fading over a short soft edge.</summary>
    private static float Shadow(IReadOnlyList<Vec2[]> cards, float x, float z)
    {
        const float softness = 0.12f;
        // The lamp stands behind the desk's left, so shadows fall a little towards the viewer's right.
        var p = new Vec2(x - 0.05f, z + 0.06f);
        float darkest = 0f;
        foreach (Vec2[] corners in cards)
        {
            float winding = MathF.Sign(SignedArea(corners));
            float inside = float.MaxValue;
            for (int k = 0; k < corners.Length; k++)
            {
                Vec2 a = corners[k], b = corners[(k + 1) % corners.Length];
                Vec2 edge = b - a;
                float length = MathF.Sqrt(edge.X * edge.X + edge.Y * edge.Y);
                float side = (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X)) / length;
                inside = MathF.Min(inside, side * winding);
            }
            darkest = MathF.Max(darkest, Math.Clamp(0.5f + inside / softness, 0f, 1f));
        }
        return darkest;
    }

    private static float SignedArea(Vec2[] corners)
    {
        float area = 0f;
        for (int k = 0; k < corners.Length; k++)
        {
            Vec2 a = corners[k], b = corners[(k + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 13;
        h *= 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }

    private static byte Byte(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
