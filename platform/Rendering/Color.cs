namespace Showroom.Runtime;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The colour of 8-bit channels, 255 being full.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The channels as 8-bit values, rounded and clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public override string ToString()
    {
        var (r, g, b, a) = ToBytes();
        return $"RGBA({r}, {g}, {b}, {a})";
    }
}
