using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

public class OutlineWidthTests
{
    [Theory]
    [InlineData(7e-6f, 720, 3f)]        // a 125 mm model's outline: 3 pixels
    [InlineData(7e-6f, 1080, 4.5f)]     // wider with the window
    [InlineData(1.12e-6f, 720, 2.5f)]   // a 20 mm washer's still shows
    [InlineData(5e-4f, 720, 12f)]       // a downloaded model's fixed width stays an outline
    [InlineData(0f, 720, 0f)]
    [InlineData(-1f, 720, 0f)]
    public void OutlineValuesAreScreenPixels(float outline, int height, float pixels) =>
        Assert.Equal(pixels, OutlineWidth.Pixels(outline, height), 3);
}
