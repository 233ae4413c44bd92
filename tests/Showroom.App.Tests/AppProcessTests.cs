using Showroom.Library.Interchange;
using Showroom.Platform.Desktop.Tests;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class AppProcessTests
{
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;

    [Fact]
    public void AModelFileOnTheCommandLineOpensInTheEditorWithTheToolbar()
    {
        string folder = Directory.CreateTempSubdirectory("showroom-app-").FullName;
        try
        {
            string part = Path.Combine(folder, "bracket.obj"), shot = Path.Combine(folder, "shot.png");
            ObjWriter.Write(Box.Create(new(0, 0, 0), new(80, 30, 50)), part);

            var result = AppProcess.Run(part, "--frames", "60", "--screenshot", shot);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            var png = Screenshot.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.Count(440, 200, 400, 320, Orange) > 20_000, "the part is drawn in orange in the middle");
            static bool ToolbarDark((byte R, byte G, byte B) p) => p.R < 70 && p.G < 70 && p.B < 80;
            Assert.True(png.Count(0, 40, 70, 640, ToolbarDark) > 15_000, "the toolbar runs down the left edge");
            static bool Red((byte R, byte G, byte B) p) => p.R > 150 && p.G < 90 && p.B < 90;
            Assert.True(png.Count(900, 450, 300, 220, Red) > 30, "the axis indicator's X arm shows at the lower right");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheMenuStartsWithoutWarnings()
    {
        var result = AppProcess.Run("--frames", "10");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.DoesNotContain("WARNING", result.Output + result.Error);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--camera")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot", "/no-such-folder-for-showroom/shot.png")]
    [InlineData("a.obj", "b.obj")]
    public void BadOptionsExitWithUsageBeforeAWindowOpens(params string[] arguments)
    {
        var result = AppProcess.Run(arguments);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Showroom", result.Error);
    }

    [Fact]
    public void WithoutADisplayTheAppSaysHowToRunItInsteadOfCrashing()
    {
        var result = AppProcess.Run(withDisplay: false, "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("xvfb-run", result.Error);
    }

    /// <summary>
    /// Ctrl+C in the terminal and the system's SIGTERM end the application while its built-in catalogue server runs:
    /// the server's host must not take the signals for itself.
    /// </summary>
    [InterruptibleFact]
    public void CtrlCEndsTheApplicationWhileItsCatalogueServerRuns() => EndsOnSignal("INT");

    [Fact]
    public void SigtermEndsTheApplicationWhileItsCatalogueServerRuns() => EndsOnSignal("TERM");

    private static void EndsOnSignal(string signal)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string folders = Directory.CreateTempSubdirectory("showroom-app-signal-").FullName;
        try
        {
            string data = Path.Combine(folders, "data");
            using var app = AppProcess.Start(new Dictionary<string, string?>
            {
                ["SHOWROOM_CONFIG_DIR"] = Path.Combine(folders, "config"),
                ["SHOWROOM_DATA_DIR"] = data,
                ["SHOWROOM_GALLERY_DIR"] = Path.Combine(folders, "gallery"),
            });
            app.OutputDataReceived += (_, _) => { };
            app.ErrorDataReceived += (_, _) => { };
            app.BeginOutputReadLine();
            app.BeginErrorReadLine();
            // The server has its database once it is about to listen; a moment more and it does.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, BuiltInCatalogue.FolderName, "catalogue.db")))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60) && !app.HasExited, "the built-in server starts");
                Thread.Sleep(50);
            }
            Thread.Sleep(2000);

            using (var kill = System.Diagnostics.Process.Start("kill", ["-s", signal, app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            bool ended = app.WaitForExit(TimeSpan.FromSeconds(20));
            if (!ended)
                app.Kill(entireProcessTree: true);
            Assert.True(ended, $"SIG{signal} did not end the application");
        }
        finally
        {
            Directory.Delete(folders, recursive: true);
        }
    }
}
