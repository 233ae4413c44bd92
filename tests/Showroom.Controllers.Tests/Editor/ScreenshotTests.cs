using Showroom.Geometry;
using Showroom.Runtime.Services;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class ScreenshotTests
{
    private static readonly MeshData Part = Box.Create(Vec3.Zero, new Vec3(40, 20, 10));

    /// <summary>Takes a screenshot at a local time and runs the frames of its second's wait.</summary>
    private static void ScreenshotAt(EditorHarness editor, int hour, int minute, int second)
    {
        editor.Host.Clock.LocalTime = new TimeOnly(hour, minute, second);
        editor.Ui.TakeScreenshot();
        editor.Host.RunFrames(70);
    }

    private static string Gallery(EditorHarness editor) => editor.Host.Engine.Services.Files.GalleryPath;

    private static string Data(EditorHarness editor) => editor.Host.Engine.Services.Files.PersistentDataPath;

    [Fact]
    public void AScreenshotIsNamedByTheClockWithoutLeadingZerosAndLandsInTheGalleryAnnounced()
    {
        using var editor = new EditorHarness(Part);
        ScreenshotAt(editor, 9, 5, 7);

        string saved = Path.Combine(Gallery(editor), "Screenshot957.png");
        Assert.Equal([saved], Directory.GetFiles(Gallery(editor)));
        Assert.Empty(Directory.GetFiles(Data(editor), "*.png"));
        Assert.Equal(editor.Host.Engine.Screen.Width, PngCodec.Decode(File.ReadAllBytes(saved))!.Width);
        Assert.Contains("New picture: " + saved, editor.Host.Log.Messages(LogLevel.Info));
        Assert.Equal("Screenshot saved: " + saved, editor.Message);
    }

    [Fact]
    public void NamesThatReadTheSameKeepBothCaptures()
    {
        using var editor = new EditorHarness(Part);
        ScreenshotAt(editor, 1, 23, 45);
        ScreenshotAt(editor, 12, 3, 45);
        // Two in the same second, the first still on its way when the second is taken.
        editor.Host.Clock.LocalTime = new TimeOnly(12, 34, 56);
        editor.Ui.TakeScreenshot();
        editor.Host.RunFrames(5);
        editor.Ui.TakeScreenshot();
        editor.Host.RunFrames(70);

        Assert.Equal(["Screenshot12345-2.png", "Screenshot12345.png", "Screenshot123456-2.png", "Screenshot123456.png"],
            Directory.GetFiles(Gallery(editor)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AGalleryThatCannotBeMadeKeepsTheCaptureAndTheMessageSaysWhyAndWhere()
    {
        using var editor = new EditorHarness(Part);
        // A file where the gallery folder should be.
        Directory.CreateDirectory(Path.GetDirectoryName(Gallery(editor))!);
        File.WriteAllText(Gallery(editor), "not a folder");
        ScreenshotAt(editor, 10, 0, 0);

        string kept = Data(editor) + "/Screenshot1000.png";
        Assert.True(File.Exists(kept));
        Assert.StartsWith($"The screenshot could not be saved in {Gallery(editor)} (", editor.Message);
        Assert.EndsWith($"; it is kept as {kept}", editor.Message);
        Assert.DoesNotContain(editor.Host.Log.Messages(LogLevel.Info), line => line.StartsWith("New picture", StringComparison.Ordinal));

        // The kept capture is never overwritten by the next one of the same name.
        ScreenshotAt(editor, 10, 0, 0);
        Assert.True(File.Exists(Data(editor) + "/Screenshot1000-2.png"));
    }
}
