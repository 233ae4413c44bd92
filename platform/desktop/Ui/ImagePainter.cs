using System.Numerics;
using Raylib_cs;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>Draws images into window pixels: a colour or part of a texture, filled and fitted as the image asks.</summary>
internal static class ImagePainter
{
    /// <summary>A coloured or textured image, partly uncovered by its fill, optionally keeping the texture's shape.</summary>
    public static void Image(Rectangle rect, Texture2D? texture, Color tint, FillMethod? fill = null,
        float fillAmount = 1, bool preserveAspect = false) =>
        Image(rect, texture is Texture2D t ? new TextureRegion(t, new Rectangle(0, 0, t.Width, t.Height)) : null,
            tint, fill, fillAmount, preserveAspect);

    /// <summary>A coloured or textured image drawing part of a texture; a null fill shows it whole.</summary>
    public static void Image(Rectangle rect, TextureRegion? picture, Color tint, FillMethod? fill, float fillAmount, bool preserveAspect)
    {
        if (picture is TextureRegion p && preserveAspect && p.Source.Width > 0 && p.Source.Height > 0)
            rect = FitAspect(rect, MathF.Abs(p.Source.Width / p.Source.Height));
        switch (fill)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                var (min, max) = ImageFill.Linear(fill.Value, fillAmount);
                Quad(rect, picture, tint, min, max);
                break;
            case FillMethod.Radial360:
                Fan(rect, picture, tint, ImageFill.Radial(fillAmount));
                break;
            default:
                Quad(rect, picture, tint, Vector2.Zero, Vector2.One);
                break;
        }
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    public static Rectangle FitAspect(Rectangle rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new Rectangle(rect.X + (rect.Width - width) / 2, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rectangle(rect.X, rect.Y + (rect.Height - height) / 2, rect.Width, height);
    }

    private static void Quad(Rectangle rect, TextureRegion? picture, Color tint, Vector2 min, Vector2 max)
    {
        var part = new Rectangle(rect.X + rect.Width * min.X, rect.Y + rect.Height * min.Y,
            rect.Width * (max.X - min.X), rect.Height * (max.Y - min.Y));
        if (part.Width <= 0 || part.Height <= 0)
            return;
        if (picture is not TextureRegion p)
        {
            Raylib.DrawRectangleRec(part, tint);
            return;
        }
        Rectangle s = p.Source;
        var source = new Rectangle(s.X + s.Width * min.X, s.Y + s.Height * min.Y, s.Width * (max.X - min.X), s.Height * (max.Y - min.Y));
        Raylib.DrawTexturePro(p.Texture, source, part, Vector2.Zero, 0, tint);
    }

    private static void Fan(Rectangle rect, TextureRegion? picture, Color tint, List<Vector2> fan)
    {
        if (fan.Count < 3)
            return;
        // rlgl starts a draw of another mode with its default texture, and a texture change within a run of
        // triangles opens a draw of the wrong mode; so flush, set the mode, then the texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(picture?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            // raylib wants 2D triangles counter-clockwise on screen; the fan turns clockwise, so: centre, next, this.
            Vertex(rect, picture, fan[0]);
            Vertex(rect, picture, fan[i + 1]);
            Vertex(rect, picture, fan[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rectangle rect, TextureRegion? picture, Vector2 unit)
    {
        if (picture is TextureRegion p)
            Rlgl.TexCoord2f((p.Source.X + p.Source.Width * unit.X) / p.Texture.Width, (p.Source.Y + p.Source.Height * unit.Y) / p.Texture.Height);
        else
            Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(rect.X + rect.Width * unit.X, rect.Y + rect.Height * unit.Y);
    }
}
