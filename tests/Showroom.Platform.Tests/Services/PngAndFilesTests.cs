using Showroom.Runtime.Services;

namespace Showroom.Runtime.Tests.Services;

public sealed class PngAndFilesTests : HostedTest
{
    [Fact]
    public void APngRoundTripKeepsSizeAndPixels()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 0, 1, 2, 3, 4, 5, 6, 7, 8];
        byte[] png = PngCodec.Encode(new Texture2D(3, 2, pixels));

        Texture2D decoded = PngCodec.Decode(png)!;
        Sprite sprite = Sprite.Whole(decoded);

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
        Assert.Equal((3f, 2f, 0.5f, 0.5f), (sprite.Width, sprite.Height, sprite.Pivot.X, sprite.Pivot.Y));
        Assert.Null(PngCodec.Decode([1, 2, 3, 4]));
    }

    [Fact]
    public void FilesLiveInThePersistentDataFolderAndAMoveDoesNotOverwrite()
    {
        IFiles files = Host.Engine.Services.Files;
        string a = files.PersistentDataPath + "/Chair", b = files.PersistentDataPath + "/Table";
        files.WriteAllBytes(a, [1, 2, 3]);
        using (var s = files.Create(b))
            s.WriteByte(9);

        Assert.Equal([a, b], files.GetFiles(files.PersistentDataPath));
        Assert.Throws<IOException>(() => files.Move(a, b));
        files.Move(a, files.PersistentDataPath + "/Sofa");
        Assert.False(files.FileExists(a));
        Assert.Equal([1, 2, 3], files.ReadAllBytes(files.PersistentDataPath + "/Sofa"));
    }

    [Fact]
    public void AScreenCaptureIsWrittenAfterTheFrameIsDrawn()
    {
        string path = Host.Engine.Services.Files.PersistentDataPath + "/Screenshot957.png";
        Host.Engine.Services.ScreenCapture.CaptureScreenshot(path);
        Assert.False(File.Exists(path));

        Host.RunFrame();

        Texture2D shot = PngCodec.Decode(File.ReadAllBytes(path))!;
        Assert.Equal((Host.Engine.Screen.Width, Host.Engine.Screen.Height), (shot.Width, shot.Height));
    }
}
