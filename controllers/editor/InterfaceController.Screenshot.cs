using System.Collections;
using Showroom.Runtime;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>The key that takes a screenshot, as its button's tooltip names it (F12 is the window library's own).</summary>
    public const Key ScreenshotKey = Key.F9;

    /// <summary>Names taken by screenshots still on their way to the gallery, so two in the same second never share one.</summary>
    private readonly HashSet<string> screenshotsUnderWay = [];

    /// <summary>The toolbar's screenshot button and <see cref="ScreenshotKey"/>: saves the screen into the gallery.</summary>
    public void TakeScreenshot() => StartRoutine(CRSaveScreenshot());

    /// <summary>
    /// Saves the finished frame as a PNG file: named "Screenshot" and the local hour, minute and second without
    /// leading zeros (a number after a dash when that name is taken, as 1:23:45 and 12:3:45 both give 12345),
    /// captured into the data folder, moved into the gallery folder a second of game time later and announced.
    /// The message line says where the file went, or why it could not go there and where the capture is kept.
    /// </summary>
    public IEnumerator CRSaveScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        IFiles files = Engine.Services.Files;
        TimeOnly now = Engine.Services.Clock.LocalTime;
        string galleryFolder = files.GalleryPath;
        string fileName = FreeScreenshotName(files, "Screenshot" + now.Hour + now.Minute + now.Second, galleryFolder);
        string capturePath = files.PersistentDataPath + "/" + fileName;
        string targetPath = Path.Combine(galleryFolder, fileName);
        screenshotsUnderWay.Add(fileName);
        try
        {
            string? folderProblem = null;
            try
            {
                if (!files.DirectoryExists(galleryFolder))
                    files.CreateDirectory(galleryFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                folderProblem = e.Message;
            }
            Engine.Services.ScreenCapture.CaptureScreenshot(capturePath);
            yield return new WaitForSeconds(1f);
            if (!files.FileExists(capturePath))
            {
                ShowMessagePermanent("The screenshot could not be taken.");
                yield break;
            }
            if (folderProblem is null)
            {
                try
                {
                    files.Move(capturePath, targetPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    folderProblem = e.Message;
                }
            }
            if (folderProblem is not null)
            {
                ShowMessagePermanent($"The screenshot could not be saved in {galleryFolder} ({folderProblem}); it is kept as {capturePath}");
                yield break;
            }
            Engine.Services.MediaAnnouncer.Announce(targetPath);
            CallShowMessage("Screenshot saved: " + targetPath);
        }
        finally
        {
            screenshotsUnderWay.Remove(fileName);
        }
    }

    /// <summary><paramref name="stem"/>.png while that name is free in both folders, else the stem with -2, -3 … .</summary>
    private string FreeScreenshotName(IFiles files, string stem, string galleryFolder)
    {
        for (int n = 1; ; n++)
        {
            string name = (n == 1 ? stem : $"{stem}-{n}") + ".png";
            if (!screenshotsUnderWay.Contains(name) && !files.FileExists(Path.Combine(galleryFolder, name))
                && !files.FileExists(files.PersistentDataPath + "/" + name))
                return name;
        }
    }

    private void HandleScreenshotKey()
    {
        if (Engine.Input.GetKeyDown(ScreenshotKey))
            TakeScreenshot();
    }
}
