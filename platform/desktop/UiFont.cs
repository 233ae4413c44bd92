using Raylib_cs;

namespace Showroom.Platform.Desktop;

/// <summary>The TTF font text is drawn with, rasterised for Latin-1 and a few extra symbols.</summary>
public sealed class UiFont : IDisposable
{
    /// <summary>The size glyphs are rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 48;

    private readonly bool owned;

    public Font Font { get; }

    /// <summary>Where the font came from: a file path, or "raylib default".</summary>
    public string Source { get; }

    private UiFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    /// <summary>Loads the system's sans-serif font; raylib's built-in font when none loads.</summary>
    public static UiFont LoadSystemOrDefault()
    {
        string? path = FontLocator.FindSansSerif();
        if (path is not null)
        {
            var font = LoadTtf(File.ReadAllBytes(path));
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, true, path);
            }
        }
        return new UiFont(Raylib.GetFontDefault(), false, "raylib default");
    }

    private static unsafe Font LoadTtf(byte[] data)
    {
        int[] codepoints = Codepoints();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            // The file type is passed as an ANSI string; any path works because the bytes come from memory.
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            return Raylib.LoadFontFromMemory(type, bytes, data.Length, BaseSize, points, codepoints.Length);
        }
    }

    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) // Latin-1 and Latin Extended-A: ², ³, Ø and most European names
            points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212]);
        return points.ToArray();
    }

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadFont(Font);
    }
}
