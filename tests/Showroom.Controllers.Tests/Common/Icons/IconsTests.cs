using Showroom.Controllers.Common;
using Showroom.Runtime;

namespace Showroom.Controllers.Tests.Common.Icons;

using Icons = Showroom.Controllers.Common.Icons;

public class IconsTests
{
    public static TheoryData<IconName> Names => [.. Enum.GetValues<IconName>()];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryStyleDrawsAVisibleGlyphOfTheSetSize(IconName name)
    {
        foreach (var style in Enum.GetValues<IconStyle>())
        {
            var sprite = Icons.Get(name, style);
            var texture = Assert.IsType<Texture2D>(sprite.Texture);
            Assert.Equal((96, 96), (texture.Width, texture.Height));
            Assert.Equal((0f, 0f, 96f, 96f), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
            var opaque = Pixels(texture).Count(p => p.A == 255);
            // A glyph of 7-pixel lines covers well over a few hundred pixels and, drawn alone, leaves most of the square clear.
            Assert.InRange(opaque, 400, style == IconStyle.On ? 96 * 96 : 96 * 96 / 2);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheActiveLookSitsOnTheAccentAndDiffersFromTheInactiveOne(IconName name)
    {
        var off = (Texture2D)Icons.Get(name, IconStyle.Off).Texture;
        var on = (Texture2D)Icons.Get(name, IconStyle.On).Texture;
        Assert.NotEqual(off.Pixels, on.Pixels);

        var accent = Icons.Accent.ToBytes();
        // Inside the rounded square's corner, where no glyph reaches.
        Assert.Equal((accent.R, accent.G, accent.B, (byte)255), Pixel(on, 9, 9));
        Assert.InRange(Pixel(off, 9, 9).A, 0, 8);
        Assert.Equal(0, Pixel(on, 0, 0).A);
    }

    [Fact]
    public void TheInactiveGlyphIsLightAndThePanelGlyphWhite()
    {
        foreach (var name in Enum.GetValues<IconName>().Where(n => n != IconName.Logo))
        {
            var strongest = Pixels((Texture2D)Icons.Get(name, IconStyle.Off).Texture).Where(p => p.A == 255).ToList();
            Assert.All(strongest, p => Assert.True(p.R > 200 && p.G > 200 && p.B > 200, $"{name}: {p}"));
            var plain = Pixels((Texture2D)Icons.Get(name, IconStyle.Plain).Texture).Where(p => p.A == 255);
            Assert.All(plain, p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
        }
    }

    [Fact]
    public void EachNameAndStyleIsDrawnOnceAndKept()
    {
        var names = Enum.GetValues<IconName>();
        var styles = Enum.GetValues<IconStyle>();
        var first = names.SelectMany(n => styles.Select(s => Icons.Get(n, s))).ToList();
        var again = names.SelectMany(n => styles.Select(s => Icons.Get(n, s))).ToList();

        Assert.Equal(first, again, ReferenceEqualityComparer.Instance);
        Assert.Equal(first.Count, first.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal(first.Count, first.Select(s => s.Texture).Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void CallsFromManyThreadsShareOneSprite()
    {
        var sprites = new Sprite[16];
        Parallel.For(0, sprites.Length, i => sprites[i] = Icons.Get(IconName.Restore, IconStyle.On));
        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }

    [Fact]
    public void TheLogoIsTheAccentMarkAtAnySize()
    {
        var large = Icons.Logo(256);
        Assert.Same(large, Icons.Logo(256));
        Assert.Equal((256, 256), (large.Texture.Width, large.Texture.Height));
        Assert.Same(Icons.Logo(96), Icons.Get(IconName.Logo, IconStyle.Plain));

        var accent = Icons.Accent.ToBytes();
        var texture = (Texture2D)large.Texture;
        // The ring passes through the top of the square's middle column.
        Assert.Contains(Enumerable.Range(0, 30).Select(y => Pixel(texture, 128, y)), p => p == (accent.R, accent.G, accent.B, 255));
        Assert.Equal(0, Pixel(texture, 2, 2).A);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(100_000)]
    public void ALogoSizeOutOfReasonIsRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Icons.Logo(size));

    [Fact]
    public void AnUnknownNameOrStyleIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Icons.Get((IconName)999, IconStyle.Off));
        Assert.Throws<ArgumentOutOfRangeException>(() => Icons.Get(IconName.Save, (IconStyle)7));
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Texture2D texture, int x, int y)
    {
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(Texture2D texture)
    {
        for (var i = 0; i < texture.Pixels.Length; i += 4)
            yield return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }
}
