using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop;

/// <summary>The screen shown while the application has no scene to show: its name on a plain background.</summary>
public sealed class TitleScreen(UiFont font)
{
    public static readonly Color Background = new(32, 36, 44, 255);
    public static readonly Color TitleColor = new(240, 240, 240, 255);
    public const string Title = "Showroom";
    public const float TitleSize = 96;

    public void Draw()
    {
        Raylib.ClearBackground(Background);
        Vector2 size = font.Measure(Title, TitleSize);
        var at = new Vector2((Raylib.GetScreenWidth() - size.X) / 2, (Raylib.GetScreenHeight() - size.Y) / 2);
        font.Draw(Title, at, TitleSize, TitleColor);
    }
}
