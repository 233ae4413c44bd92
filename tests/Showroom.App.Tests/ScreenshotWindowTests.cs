using System.Collections.Concurrent;
using System.Diagnostics;
using Showroom.Library.Interchange;
using Showroom.Platform.Desktop.Tests;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

/// <summary>The application run as a user runs it, with its home in a temporary folder, taking a screenshot by its key.</summary>
[Collection(AppWindowCollection.Name)]
public class ScreenshotWindowTests(AppWindow window)
{
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;

    [Fact]
    public void TheScreenshotKeySavesTheFrameIntoTheXdgPicturesFolderBesideAnEarlierFileOfTheSameName()
    {
        Assert.NotNull(window);
        string home = Directory.CreateTempSubdirectory("showroom-home-").FullName;
        Process? app = null;
        try
        {
            // The pictures folder as the XDG user-dirs file of this home names it.
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
            string gallery = Path.Combine(home, "Bilder", "Showroom Screenshots");
            Directory.CreateDirectory(gallery);
            // An earlier capture under every name the next two minutes can give.
            DateTime start = DateTime.Now;
            for (int s = 0; s < 120; s++)
            {
                DateTime t = start.AddSeconds(s);
                File.WriteAllText(Path.Combine(gallery, $"Screenshot{t.Hour}{t.Minute}{t.Second}.png"), "earlier");
            }
            string part = Path.Combine(home, "bracket.obj");
            ObjWriter.Write(Box.Create(new(0, 0, 0), new(80, 30, 50)), part);

            app = AppProcess.Start(new Dictionary<string, string?>
            {
                ["HOME"] = home,
                ["XDG_CONFIG_HOME"] = null,
                ["XDG_PICTURES_DIR"] = null,
                ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
                ["SHOWROOM_GALLERY_DIR"] = null,
                ["SHOWROOM_DATA_DIR"] = null,
                ["SHOWROOM_CONFIG_DIR"] = null,
            }, part);
            var lines = new BlockingCollection<string>();
            app.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            app.BeginOutputReadLine();
            app.BeginErrorReadLine();
            WaitForLine(lines, "Object Found!");
            string windowId = XdoTool.Run("search", "--sync", "--pid", $"{app.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            Thread.Sleep(500);
            XdoTool.Run("windowfocus", "--sync", windowId, "key", "F9");

            string announced = WaitForLine(lines, "New picture: ")["New picture: ".Length..];
            Assert.Equal(gallery, Path.GetDirectoryName(announced));
            Assert.EndsWith("-2.png", announced, StringComparison.Ordinal);
            Assert.Equal("earlier", File.ReadAllText(announced[..^"-2.png".Length] + ".png"));
            var shot = Screenshot.Load(announced);
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(shot.Count(440, 200, 400, 320, Orange) > 20_000, "the frame shows the part in the middle");
            Assert.Empty(Directory.GetFiles(Path.Combine(home, "data", "Showroom"), "*.png"));
        }
        finally
        {
            if (app is { HasExited: false })
                app.Kill(entireProcessTree: true);
            app?.WaitForExit();
            app?.Dispose();
            Directory.Delete(home, recursive: true);
        }
    }

    private static string WaitForLine(BlockingCollection<string> lines, string start)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
            if (lines.TryTake(out string? line, TimeSpan.FromSeconds(1)) && line.StartsWith(start, StringComparison.Ordinal))
                return line;
        throw new TimeoutException($"the application never wrote \"{start}\"");
    }
}
