using Showroom.Platform.Desktop.Ui;

namespace Showroom.Platform.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is 10 wide.
    private static float Measure(string line) => line.Length * 10;

    [Theory]
    [InlineData("Surface area", 200, new[] { "Surface area" })]
    [InlineData("Surface area of the model", 110, new[] { "Surface", "area of the", "model" })]
    [InlineData("Line one\nLine two", 200, new[] { "Line one", "Line two" })]
    [InlineData("Aluminium", 40, new[] { "Aluminium" })] // a long word keeps its own line
    [InlineData("", 100, new[] { "" })]
    public void WrapsBetweenWordsAndAtLineBreaks(string text, float width, string[] lines) =>
        Assert.Equal(lines, TextLayout.Wrap(text, width, Measure));
}
