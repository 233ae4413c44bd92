using Raylib_cs;
using Showroom.Platform.Desktop.Ui;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class UiPainterWindowTests(WindowFixture window)
{
    private static bool IsInk((byte R, byte G, byte B) p) => p.R < 128 && p.G < 128 && p.B < 128;

    private Screenshot Paint(Action<UiPainter> paint, [System.Runtime.CompilerServices.CallerMemberName] string caller = "") =>
        window.Capture(w => new PaintScene(w, paint), caller: caller);

    [Fact]
    public void ALabelDrawsItsTextInsideItsRectangleOnly()
    {
        var shot = Paint(p => p.Label(new Rectangle(40, 40, 400, 40), "Ø 12 mm² · 3 cm³ · Łódź", 24, Color.Black, TextAnchor.MiddleLeft));

        Assert.True(shot.Count(40, 40, 400, 40, IsInk) > 300);
        Assert.Equal(0, shot.CountAll(IsInk) - shot.Count(38, 38, 404, 44, IsInk));
    }

    [Theory]
    [InlineData("²")]
    [InlineData("³")]
    [InlineData("Ø")]
    [InlineData("ł")]
    [InlineData("Ж")] // outside the preloaded ranges: added on first use
    public void SpecialCharactersHaveTheirOwnGlyphs(string character)
    {
        var shot = Paint(p =>
        {
            p.Label(new Rectangle(100, 100, 60, 60), character, 40, Color.Black, TextAnchor.UpperLeft);
            p.Label(new Rectangle(300, 100, 60, 60), "?", 40, Color.Black, TextAnchor.UpperLeft);
        });

        int ink = shot.Count(100, 100, 60, 60, IsInk);
        Assert.True(ink > 20, $"{ink} ink pixels");
        int differing = 0;
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 60; x++)
                if (IsInk(shot.Pixel(100 + x, 100 + y)) != IsInk(shot.Pixel(300 + x, 100 + y)))
                    differing++;
        Assert.True(differing > 30, "the glyph is not the missing-glyph mark");
    }

    [Fact]
    public void ASlidersHandleMovesWithItsValue()
    {
        var rect = new Rectangle(100, 200, 400, 24);
        int HandleX(float value)
        {
            var shot = Paint(_ => ControlPainter.Slider(rect, value, ControlState.Normal, ControlLook.Default));
            // The handle's dark rim crosses the row above the track; find its middle.
            var xs = Enumerable.Range(90, 420).Where(x => IsInk(shot.Pixel(x, 202))).ToList();
            Assert.NotEmpty(xs);
            return (xs.Min() + xs.Max()) / 2;
        }

        int low = HandleX(0.1f), high = HandleX(0.9f);
        Assert.InRange(low, ControlPainter.SliderHandleX(rect, 0.1f) - 3, ControlPainter.SliderHandleX(rect, 0.1f) + 3);
        Assert.InRange(high, ControlPainter.SliderHandleX(rect, 0.9f) - 3, ControlPainter.SliderHandleX(rect, 0.9f) + 3);
        Assert.True(high - low > 250);
    }

    [Fact]
    public void ImagesFillAndKeepTheirAspect()
    {
        var shot = Paint(_ =>
        {
            ImagePainter.Image(new Rectangle(20, 20, 200, 100), null, Color.Red, FillMethod.Horizontal, 0.25f);
            ImagePainter.Image(new Rectangle(20, 200, 100, 100), null, Color.Blue, FillMethod.Radial360, 0.5f);
        });

        bool Red((byte R, byte G, byte B) p) => p.R > 200 && p.G < 50;
        bool Blue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 50;
        Assert.InRange(shot.Count(20, 20, 200, 100, Red), 4800, 5200);
        // Half a turn clockwise from the top uncovers the right half.
        Assert.True(shot.Count(72, 200, 48, 100, Blue) > 4500);
        Assert.Equal(0, shot.Count(20, 200, 48, 100, Blue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AToggleShowsItsCheckMarkOnlyWhenOn(bool on)
    {
        var shot = Paint(_ => ControlPainter.Toggle(new Rectangle(100, 100, 200, 40), on, ControlState.Normal, ControlLook.Default));

        // The mark is drawn inside the box, away from its border.
        int mark = shot.Count(106, 106, 28, 28, IsInk);
        if (on)
            Assert.True(mark > 60, $"{mark} mark pixels");
        else
            Assert.Equal(0, mark);
    }

    [Fact]
    public void APictureKeepsItsShapeWhenAskedTo()
    {
        var red = Enumerable.Range(0, 2).SelectMany(_ => new byte[] { 255, 0, 0, 255 }).ToArray();
        Screenshot shot = window.Capture(w =>
        {
            var texture = Rendering.GpuTexture.Upload(2, 1, red);
            return new PaintScene(w, _ =>
            {
                ImagePainter.Image(new Rectangle(20, 20, 200, 200), texture.Texture, Color.White, preserveAspect: true);
                ImagePainter.Image(new Rectangle(300, 20, 200, 200), texture.Texture, Color.White);
            }, texture);
        });

        bool Red((byte R, byte G, byte B) p) => p.R > 200 && p.G < 60 && p.B < 60;
        // Twice as wide as high: a 200 × 100 band across the middle of the square; stretched, the whole square.
        Assert.InRange(shot.Count(20, 20, 200, 200, Red), 19000, 21000);
        Assert.Equal(0, shot.Count(20, 20, 200, 45, Red));
        Assert.InRange(shot.Count(300, 20, 200, 200, Red), 39000, 40000);
    }

    [Fact]
    public void ARadiallyFilledPictureShowsItsTexture()
    {
        var red = Enumerable.Range(0, 4).SelectMany(_ => new byte[] { 255, 0, 0, 255 }).ToArray();
        Screenshot shot = window.Capture(w =>
        {
            var texture = Rendering.GpuTexture.Upload(2, 2, red);
            var part = new TextureRegion(texture.Texture, new Rectangle(0, 0, 2, 2));
            return new PaintScene(w, _ =>
            {
                // A plain fan first, so the textured one follows triangles already in the batch.
                ImagePainter.Image(new Rectangle(300, 200, 100, 100), (TextureRegion?)null, Color.Blue, FillMethod.Radial360, 0.5f, false);
                ImagePainter.Image(new Rectangle(20, 200, 100, 100), part, Color.White, FillMethod.Radial360, 0.5f, false);
            }, texture);
        });

        bool Red((byte R, byte G, byte B) p) => p.R > 200 && p.G < 60 && p.B < 60;
        bool Blue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 50;
        Assert.True(shot.Count(72, 200, 48, 100, Red) > 4500);
        Assert.Equal(0, shot.Count(20, 200, 48, 100, Red));
        Assert.True(shot.Count(352, 200, 48, 100, Blue) > 4500);
    }
}
