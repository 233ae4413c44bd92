using System.Net;
using Showroom.Catalogue;
using Microsoft.AspNetCore.Http;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Tests.Web;
using Showroom.Drawings;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Runtime;
using Showroom.Runtime.Services;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

/// <summary>The editor's drawing viewer over HTTP on the loopback address, with the data folder's kept drawings.</summary>
public sealed class DrawingViewerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static EditorHarness Editor(string serverAddress, string name = "Part")
    {
        var editor = new EditorHarness(Box.UnitCube(), name, new HttpWeb(TimeSpan.FromSeconds(10)));
        editor.Host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, serverAddress);
        return editor;
    }

    private static LoopbackServer PictureServer(byte[] png, Func<Task>? before = null) => new(async context =>
    {
        if (before is not null)
            await before();
        context.Response.ContentType = "image/png";
        await context.Response.Body.WriteAsync(png);
    });

    private static bool SheetShown(EditorHarness editor) => editor.Ui.zoomedDrawing!.sheet is { Enabled: true, Sprite: not null } && EditorHarness.Shown(editor.Ui.pngPanel);

    private static string[] PngFiles(EditorHarness editor) => Directory.GetFiles(editor.Host.Engine.Services.Files.PersistentDataPath, "*.png");

    [Theory]
    [InlineData(1200, 800)]
    [InlineData(4000, 3000)]
    public async Task TheFirstFetchShowsTheDrawingFittedToTheWindowAndKeepsIt(int width, int height)
    {
        await using var server = PictureServer(TestPictures.Png(width, height));
        using var editor = Editor(server.BaseAddress);

        editor.Ui.togglePNGPanel();
        Assert.Equal(InterfaceController.DrawingTitle, editor.Title);
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        editor.Host.RunFrame();

        Assert.Equal(["/MODEL_PNG/Part.png"], server.Targets);
        Rect sheet = editor.Ui.zoomedDrawing!.SheetRect, area = editor.Ui.zoomedDrawing.area!.WorldRect;
        Assert.Equal((float)width / height, sheet.Width / sheet.Height, 3);
        Assert.True(sheet.X >= area.X - 0.01f && sheet.Max.X <= area.Max.X + 0.01f && sheet.Y >= area.Y - 0.01f && sheet.Max.Y <= area.Max.Y + 0.01f);
        Assert.True(MathF.Abs(sheet.Width - area.Width) < 0.01f || MathF.Abs(sheet.Height - area.Height) < 0.01f, "the drawing fills the area one way");
        Assert.True(area.Width > 1200f && area.Height > 600f, "the area is nearly the whole window");
        string kept = Assert.Single(PngFiles(editor));
        Assert.Equal("Part.png", Path.GetFileName(kept));
        Assert.Equal((width, height), (PngCodec.Decode(File.ReadAllBytes(kept))!.Width, PngCodec.Decode(File.ReadAllBytes(kept))!.Height));
    }

    private const string Flange = "Plate flange EN 1092-1 type 01 DN50 PN16";

    [Fact]
    public async Task TheCataloguesDrawingIsFetchedOnceAndShownWithoutTheServerAndWithoutANetwork()
    {
        var catalogue = new RealCatalogue();
        using var editor = Editor(catalogue.BaseAddress, Flange);
        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        string kept = Assert.Single(PngFiles(editor));
        Assert.Equal(Flange + ".png", Path.GetFileName(kept));
        Runtime.Texture2D sheet = editor.Ui.zoomedDrawing!.sheet!.Sprite!.Texture;
        Assert.Equal((sheet.Width, sheet.Height), (PngCodec.Decode(File.ReadAllBytes(kept))!.Width, PngCodec.Decode(File.ReadAllBytes(kept))!.Height));
        Assert.True(sheet.Width > sheet.Height, "a landscape sheet");

        editor.Ui.togglePNGPanel();
        await catalogue.DisposeAsync();
        editor.Host.Network.IsReachable = false;
        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);

        Assert.Equal("", editor.Ui.notificationText!.Value);
        Assert.Empty(editor.Host.Log.Messages(LogLevel.Error));

        // Shown again by the operation offered to other controls: the toggle and the title stay as they are.
        editor.Ui.ClosePNGPanel();
        editor.Ui.OpenPngFile();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        Assert.False(editor.Ui.pngPanelActive);
        Assert.Equal("", editor.Title);
    }

    [Fact]
    public async Task APartTheCatalogueDoesNotHoldGetsADrawingMadeFromItsMeshWhateverItsName()
    {
        await using var catalogue = new RealCatalogue();
        using var editor = Editor(catalogue.BaseAddress, "bracket from a file");
        string[] before = Directory.GetFileSystemEntries(editor.Host.Folder, "*", SearchOption.AllDirectories);

        foreach (string name in new[] { "bracket from a file", "../../outside", "a?b=1#top", "Ünïcødé 日本 ⚙", "50%2F.." })
        {
            editor.Model!.Name = name;
            editor.Ui.togglePNGPanel();
            editor.Host.RunUntil(() => SheetShown(editor), Patience);
            Runtime.Texture2D sheet = editor.Ui.zoomedDrawing!.sheet!.Sprite!.Texture;
            Assert.True(sheet.Width > sheet.Height && sheet.Width > 1000, $"a sheet for {name}");
            editor.Ui.togglePNGPanel();
        }

        Assert.Equal("", editor.Ui.notificationText!.Value);
        Assert.Equal(before, Directory.GetFileSystemEntries(editor.Host.Folder, "*", SearchOption.AllDirectories));
    }

    /// <summary>A part as a Z-up CAD file holds it: a plate 100 × 60 × 8 over z = 0 with a 20 mm block on its top.</summary>
    private static readonly MeshData ZUpFilePart = MeshParts.Combine(
        Box.Create(new Vec3(-50, -30, 0), new Vec3(50, 30, 8)), Box.Create(new Vec3(-10, -10, 8), new Vec3(10, 10, 28)));

    public static TheoryData<UpAxis> UpAxes => new() { UpAxis.Y, UpAxis.Z };

    /// <summary>
    /// The sheet's views are the editor's standard views of the part: the file's own front, not its mirror image
    /// (which would show the block dashed behind the plate), and standing on the part's up axis.
    /// </summary>
    [Theory]
    [MemberData(nameof(UpAxes))]
    public async Task APartFromAFileIsDrawnAsTheEditorsViewsSeeIt(UpAxis up)
    {
        await using var catalogue = new RealCatalogue();
        using var editor = new EditorHarness(FileAxes.Converted(ZUpFilePart), "plate with a block", new HttpWeb(TimeSpan.FromSeconds(10)));
        editor.Host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, catalogue.BaseAddress);
        ModelUpAxis.Set(editor.Model!, up);

        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);

        // The sheet's front view looks along its depth, x to the right, y up. Y up: the file's front is seen from its
        // +z, so the sheet's x, y and depth are the file's x, y and −z. Z up: the front is seen from −y, with z up.
        Func<Vec3, Vec3> seen = up == UpAxis.Y ? v => new Vec3(v.X, v.Y, -v.Z) : v => new Vec3(v.X, v.Z, v.Y);
        var sheetPart = new MeshData(
            Array.ConvertAll(ZUpFilePart.Vertices, v => seen(v)), Array.ConvertAll(ZUpFilePart.Normals, v => seen(v)), Winding.Reversed(ZUpFilePart.Triangles));
        Runtime.Texture2D expected = PngCodec.DecodePng(TechnicalDrawing.Png(new Product("plate with a block", sheetPart)))!;
        Runtime.Texture2D shown = editor.Ui.zoomedDrawing!.sheet!.Sprite!.Texture;
        Assert.Equal((expected.Width, expected.Height), (shown.Width, shown.Height));
        Assert.True(expected.Pixels.AsSpan().SequenceEqual(shown.Pixels), "the sheet is not of the part as the editor shows it");
    }

    public static TheoryData<int, string, byte[]> AnswersThatAreNoDrawing => new()
    {
        { 500, "text/plain", "the database is down"u8.ToArray() },
        { 200, "text/html", "<html><body>Welcome to the hotel network. Please sign in.</body></html>"u8.ToArray() },
        { 200, "image/png", TestPictures.Png(300, 200)[..120] },
    };

    [Theory]
    [MemberData(nameof(AnswersThatAreNoDrawing))]
    public async Task AnAnswerThatIsNoPngIsNeitherShownNorKept(int status, string type, byte[] body)
    {
        await using var server = new LoopbackServer(async context =>
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            await context.Response.Body.WriteAsync(body);
        });
        using var editor = Editor(server.BaseAddress);

        editor.Images.pngButton!.Button.Press();
        editor.Host.RunUntil(() => editor.Ui.notificationText!.Value != "", Patience);

        Assert.Equal(InterfaceController.DrawingNotAvailableMessage, editor.Ui.notificationText!.Value);
        Assert.False(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.False(editor.Ui.pngPanelActive);
        Assert.True(editor.Images.pngButton.ShowsOff);
        Assert.Empty(PngFiles(editor));
        Assert.NotEmpty(editor.Host.Log.Messages(LogLevel.Error));
        editor.Host.RunSeconds(InterfaceController.NotificationSeconds + 0.1f);
        Assert.Equal("", editor.Ui.notificationText.Value);
    }

    [Theory]
    [InlineData("http://catalogue.example", InterfaceController.NoInternetMessage, 0)]
    [InlineData("http://127.0.0.1:9", InterfaceController.DrawingNotAvailableMessage, 1)]
    public void OfflineOnlyAServerOnThisMachineIsAsked(string address, string message, int requests)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, address);
        editor.Host.Network.IsReachable = false;
        var web = (Runtime.Headless.ScriptedWeb)editor.Host.Web;
        web.NetworkFailure = "Connection refused";

        editor.Images.pngButton!.Button.Press();
        editor.Host.RunFrames(3);

        Assert.Equal(message, editor.Ui.notificationText!.Value);
        Assert.Equal(requests, web.RequestedUrls.Count);
        Assert.False(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.True(editor.Images.pngButton.ShowsOff);
    }

    [Fact]
    public async Task AKeptFileThatNoLongerDecodesIsFetchedAgain()
    {
        await using var server = PictureServer(TestPictures.Png(300, 200));
        using var editor = Editor(server.BaseAddress);
        string kept = DrawingCache.PathFor(editor.Host.Engine.Services.Files, "Part");
        File.WriteAllBytes(kept, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);

        Assert.Single(server.Targets);
        Assert.NotNull(PngCodec.DecodePng(File.ReadAllBytes(kept)));
    }

    /// <summary>A read-only or full data folder only costs the copy: the fetched drawing is shown, nothing says it is missing.</summary>
    [Fact]
    public async Task ADrawingTheDataFolderCannotKeepIsShownAllTheSame()
    {
        await using var server = PictureServer(TestPictures.Png(300, 200));
        using var editor = Editor(server.BaseAddress);
        string data = editor.Host.Engine.Services.Files.PersistentDataPath;
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "a file where the data folder was");

        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        editor.Host.RunFrames(3);

        Assert.Equal((300, 200), (editor.Ui.zoomedDrawing!.sheet!.Sprite!.Texture.Width, editor.Ui.zoomedDrawing.sheet.Sprite.Texture.Height));
        Assert.Equal("", editor.Ui.notificationText!.Value);
        Assert.Contains(editor.Host.Log.Messages(LogLevel.Error), message => message.Contains("could not be kept"));
    }

    [Fact]
    public async Task TheEditorKeepsDrawingFramesWhileTheServerTakesItsTimeAndFetchesANameOnce()
    {
        using var answer = new SemaphoreSlim(0);
        await using var server = PictureServer(TestPictures.Png(300, 200), () => answer.WaitAsync());
        using var editor = Editor(server.BaseAddress);

        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => !server.Targets.IsEmpty, Patience);
        long before = editor.Host.Engine.Time.FrameCount;
        editor.Host.RunFrames(30);
        // Closed and asked again, and asked a third time, while the first fetch waits for its answer.
        editor.Ui.togglePNGPanel();
        editor.Ui.togglePNGPanel();
        editor.Ui.OpenPngFile();
        editor.Host.RunFrames(30);

        Assert.Equal(before + 60, editor.Host.Engine.Time.FrameCount);
        Assert.True(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.Equal("Loading the drawing…", editor.Ui.drawingStatus!.Value);
        answer.Release(3);
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        editor.Host.RunFrames(5);
        Assert.Single(server.Targets);
        Assert.Equal("", editor.Ui.drawingStatus.Value);
    }

    [Fact]
    public async Task ADrawingThatArrivesAfterTheViewerWasClosedIsKeptButNotShown()
    {
        using var answer = new SemaphoreSlim(0);
        await using var server = PictureServer(TestPictures.Png(300, 200), () => answer.WaitAsync());
        using var editor = Editor(server.BaseAddress);
        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => !server.Targets.IsEmpty, Patience);
        editor.Ui.togglePNGPanel();

        answer.Release();
        editor.Host.RunUntil(() => PngFiles(editor).Length == 1, Patience);
        editor.Host.RunFrames(5);

        Assert.False(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.False(editor.Ui.pngPanelActive);
    }

    public static TheoryData<string> AwkwardNames => new()
    {
        "../../outside", "a?b=1#top", "with  spaces ", "Ünïcødé 日本 ⚙", "..", "50%2F", "CON", "/etc/passwd", new string('x', 300),
    };

    [Theory]
    [MemberData(nameof(AwkwardNames))]
    public async Task ANameIsEscapedInTheAddressAndKeptInTheDataFolderUnderASafeName(string name)
    {
        await using var server = PictureServer(TestPictures.Png(300, 200));
        using var editor = Editor(server.BaseAddress, name);
        string data = editor.Host.Engine.Services.Files.PersistentDataPath;
        string[] around = Directory.GetFileSystemEntries(editor.Host.Folder, "*", SearchOption.AllDirectories);

        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);

        string target = Assert.Single(server.Targets);
        Assert.StartsWith("/MODEL_PNG/", target);
        string file = target["/MODEL_PNG/".Length..];
        Assert.DoesNotContain('/', file);
        Assert.DoesNotContain('?', file);
        Assert.DoesNotContain('#', file);
        Assert.Equal(name + ".png", Uri.UnescapeDataString(file));
        string kept = Assert.Single(PngFiles(editor));
        Assert.Equal(data, Path.GetDirectoryName(kept));
        Assert.Equal([kept], Directory.GetFileSystemEntries(editor.Host.Folder, "*", SearchOption.AllDirectories).Except(around));
    }

    [Fact]
    public void WithoutAModelTheViewerSaysSoAndStaysClosed()
    {
        using var editor = new EditorHarness(null);
        editor.Images.pngButton!.Button.Press();

        Assert.Equal(InterfaceController.NoModelMessage, editor.Ui.notificationText!.Value);
        Assert.False(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.False(editor.Ui.pngPanelActive);
        Assert.True(editor.Images.pngButton.ShowsOff);
        editor.Host.RunSeconds(InterfaceController.NotificationSeconds + 0.1f);
        Assert.Equal("", editor.Ui.notificationText.Value);
    }

    [Fact]
    public async Task TheWheelZoomsAboutThePointerADragMovesItAndEscapeClosesIt()
    {
        await using var server = PictureServer(TestPictures.Png(1200, 800));
        using var editor = Editor(server.BaseAddress);
        editor.Images.pngButton!.Button.Press();
        editor.Host.RunUntil(() => SheetShown(editor), Patience);
        editor.Host.RunFrame();
        float cameraSize = editor.Host.Engine.MainCamera!.OrthographicSize;
        Rect fitted = editor.Ui.zoomedDrawing!.SheetRect;
        var pointer = new Vec2(fitted.X + fitted.Width * 0.25f, fitted.Y + fitted.Height * 0.75f);

        editor.Host.Scroll(pointer, 0.3f);
        Rect zoomed = editor.Ui.zoomedDrawing.SheetRect;
        Assert.Equal(fitted.Width * MathF.Pow(ZoomedDrawing.ZoomPerNotch, 3), zoomed.Width, 2);
        Assert.Equal(0.25f, (pointer.X - zoomed.X) / zoomed.Width, 3);
        Assert.Equal(0.75f, (pointer.Y - zoomed.Y) / zoomed.Height, 3);
        Assert.Equal(cameraSize, editor.Host.Engine.MainCamera.OrthographicSize);

        editor.Host.RunFrameTouching(pointer);
        editor.Host.RunFrameTouching(pointer + new Vec2(-40f, 30f));
        editor.Host.RunFrameTouching();
        Rect moved = editor.Ui.zoomedDrawing.SheetRect;
        Assert.Equal(zoomed.X - 40f, moved.X, 2);
        Assert.Equal(zoomed.Y + 30f, moved.Y, 2);

        // Dragged far, the zoomed drawing still covers the area.
        editor.Host.RunFrameTouching(pointer);
        editor.Host.RunFrameTouching(pointer + new Vec2(5000f, 5000f));
        editor.Host.RunFrameTouching();
        Rect area = editor.Ui.zoomedDrawing.area!.WorldRect;
        Assert.True(editor.Ui.zoomedDrawing.SheetRect.X <= area.X + 0.01f && editor.Ui.zoomedDrawing.SheetRect.Max.Y >= area.Max.Y - 0.01f);

        editor.Host.PressKey(Key.Escape);
        Assert.False(EditorHarness.Shown(editor.Ui.pngPanel));
        Assert.False(editor.Ui.pngPanelActive);
        Assert.True(editor.Images.pngButton.ShowsOff);
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));
    }
}
