using Showroom.Platform.Desktop.Tests;

namespace Showroom.App.Tests;

public class TitleWindowTests
{
    [Fact]
    public void ScriptedFramesWriteAScreenshotOfTheWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"showroom-title-{Guid.NewGuid():N}.png");
        try
        {
            var result = AppProcess.Run("--frames", "5", "--screenshot", shot);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            var png = Screenshot.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var (r, g, b, _) = TitleScene.Background.ToBytes();
            Assert.Equal((r, g, b), png.Pixel(5, 5));
            Assert.Equal((r, g, b), png.Pixel(1274, 714));
            // The title's light glyphs stand in the middle of the window, and nowhere near the corners.
            static bool Bright((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
            Assert.True(png.Count(400, 300, 480, 120, Bright) > 500);
            Assert.Equal(0, png.Count(0, 0, 300, 200, Bright));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    public void BadOptionsExitWithUsage(params string[] arguments)
    {
        var result = AppProcess.Run(arguments);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Showroom", result.Error);
    }
}
