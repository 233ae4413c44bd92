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
        var xs = new float[width];
        var lampX = new float[width];
        var ringX = new float[width];
        for (int column = 0; column < width; column++)
        {
            xs[column] = (column + 0.5f) / DeskPixelsPerUnit - DeskLayout.Width * 0.5f;
            lampX[column] = DeskLayout.LampFalloff(xs[column] - DeskLayout.LampCentre.X);
            ringX[column] = 0.3f * MathF.Sin(xs[column] * 2.3f);
        }
        var boxes = cards.Select(ShadowBox).ToArray();
        for (int row = 0; row < height; row++)
        {
            float z = DeskLayout.Depth * 0.5f - (row + 0.5f) / DeskPixelsPerUnit;
            float lampZ = DeskLayout.LampFalloff(z - DeskLayout.LampCentre.Z);
            float streak = Hash((int)MathF.Floor(z * 40f)) * 0.35f;
            for (int column = 0; column < width; column++)
            {
                float x = xs[column];
                float light = DeskLayout.RoomLight + DeskLayout.LampLight * lampX[column] * lampZ;
                for (int c = 0; c < boxes.Length; c++)
                    if (boxes[c].Contains(x, z))
                        light *= 1f - 0.45f * Shadow(cards[c], x, z);
                float rings = 0.5f + 0.5f * MathF.Sin(z * 14f + 0.9f * MathF.Sin(x * 0.7f + z * 0.3f) + ringX[column]);
                float grain = Math.Clamp(rings * rings * 0.75f + streak, 0f, 1f);
                int i = (row * width + column) * 4;
                rgba[i] = Byte((146f + 26f * grain) * light);
                rgba[i + 1] = Byte((104f + 19f * grain) * light);
                rgba[i + 2] = Byte((67f + 11f * grain) * light);
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D(width, height, rgba);
    }

    private readonly record struct Box(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    }

    private static Box ShadowBox(Vec2[] corners)
    {
        const float reach = 0.3f;
        return new Box(corners.Min(c => c.X) - reach, corners.Max(c => c.X) + reach, corners.Min(c => c.Y) - reach, corners.Max(c => c.Y) + reach);
    }

    /// <summary>
    /// A copy of a card's picture lit by the lamp where the card lies; <paramref name="cardPoint"/> gives the desk
    /// point (x, z) of a picture point (u, v from its top left, 0 to 1).
    /// </summary>
    public static Texture2D LitCard(Texture2D picture, Func<float, float, Vec2> cardPoint)
    {
        // The lamp's light changes slowly across a card: one value for each block of pixels is enough.
        const int block = 8;
        var rgba = (byte[])picture.Pixels.Clone();
        for (int top = 0; top < picture.Height; top += block)
            for (int left = 0; left < picture.Width; left += block)
            {
                Vec2 desk = cardPoint((left + block * 0.5f) / picture.Width, (top + block * 0.5f) / picture.Height);
                float light = MathF.Min(DeskLayout.LightAt(desk.X, desk.Y) * 1.05f, 1.12f);
                for (int row = top; row < Math.Min(top + block, picture.Height); row++)
                    for (int column = left; column < Math.Min(left + block, picture.Width); column++)
                    {
                        int i = (row * picture.Width + column) * 4;
                        rgba[i] = Byte(rgba[i] * light);
                        rgba[i + 1] = Byte(rgba[i + 1] * light);
                        rgba[i + 2] = Byte(rgba[i + 2] * light);
                        rgba[i + 3] = 255;
                    }
            }
        return new Texture2D(picture.Width, picture.Height, rgba);
    }

    /// <summary>How much a card darkens the desk at (x, z): 1 under it, fading over a short soft edge.</summary>
    private static float Shadow(Vec2[] corners, float x, float z)
    {
        const float softness = 0.12f;
        // The lamp stands behind the desk's left, so shadows fall a little towards the viewer's right.
        var p = new Vec2(x - 0.05f, z + 0.06f);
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
        return Math.Clamp(0.5f + inside / softness, 0f, 1f);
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
