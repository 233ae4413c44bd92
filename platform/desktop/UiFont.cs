using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Showroom.Platform.Desktop;

/// <summary>
/// The TTF font the UI is drawn with, rasterised once per pixel size so glyphs land on whole pixels.
/// Latin-1 and Latin Extended-A (which hold "²", "³" and "Ø") are always there; any other character a text
/// brings is added the first time it is drawn, and the atlases are rebuilt with it.
/// </summary>
public sealed class UiFont : IDisposable
{
    private const int MinimumSize = 6;
    private const int MaximumSize = 256;

    private readonly byte[]? ttf;
    private readonly HashSet<int> codepoints = [.. InitialCodepoints()];
    private readonly Dictionary<int, Font> atlases = [];

    /// <summary>Where the font came from: a file path, or "raylib default".</summary>
    public string Source { get; }

    private UiFont(byte[]? ttf, string source)
    {
        this.ttf = ttf;
        Source = source;
    }

    /// <summary>Loads the system's sans-serif font; raylib's built-in font when none loads.</summary>
    public static UiFont LoadSystemOrDefault()
    {
        string? path = FontLocator.FindSansSerif();
        if (path is not null)
        {
            var font = new UiFont(File.ReadAllBytes(path), path);
            if (font.AtlasFor(16).GlyphCount > 0)
                return font;
            font.Dispose();
        }
        return new UiFont(null, "raylib default");
    }

    /// <summary>The size of the text drawn at <paramref name="pixelSize"/>, in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        AddCodepoints(text);
        int size = SizeFor(pixelSize);
        return Raylib.MeasureTextEx(AtlasFor(size), text, size, Spacing);
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>, snapped to whole pixels.</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color)
    {
        if (text.Length == 0)
            return;
        AddCodepoints(text);
        int size = SizeFor(pixelSize);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(AtlasFor(size), text, at, size, Spacing, color);
    }

    private float Spacing => ttf is null ? 1 : 0;

    private static int SizeFor(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), MinimumSize, MaximumSize);

    private void AddCodepoints(string text)
    {
        bool added = false;
        foreach (Rune rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && codepoints.Add(rune.Value))
                added = true;
        if (added && ttf is not null)
            UnloadAtlases();
    }

    private Font AtlasFor(int size)
    {
        if (ttf is null)
            return Raylib.GetFontDefault();
        if (!atlases.TryGetValue(size, out var font))
        {
            font = LoadTtf(ttf, size, [.. codepoints.Order()]);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases.Add(size, font);
        }
        return font;
    }

    private static unsafe Font LoadTtf(byte[] data, int size, int[] points)
    {
        fixed (byte* bytes = data)
        fixed (int* codes = points)
        {
            // The file type is passed as an ANSI string; any path works because the bytes come from memory.
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            // Raylib warns of every glyph taller than the pixel size, as accented capitals (Ĵ) are in most fonts;
            // the atlas holds them whole, so the warning says nothing. A font that fails to load has no glyphs.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                return Raylib.LoadFontFromMemory(type, bytes, data.Length, size, codes, points.Length);
            }
            finally
            {
                Raylib.SetTraceLogLevel(DesktopWindow.LogLevel);
            }
        }
    }

    private static IEnumerable<int> InitialCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++)
            yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) // Latin-1 and Latin Extended-A: ², ³, Ø and most European names
            yield return c;
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212 })
            yield return c;
    }

    private void UnloadAtlases()
    {
        foreach (var font in atlases.Values)
            Raylib.UnloadFont(font);
        atlases.Clear();
    }

    public void Dispose() => UnloadAtlases();
}
