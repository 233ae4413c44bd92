using System.Collections;
using Showroom.Catalogue;
using Showroom.Controllers.Common;
using Showroom.Drawings;
using Showroom.Runtime;
using Showroom.Runtime.Services;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const string DrawingTitle = "Open PNG";
    public const string NoInternetMessage = "Check Internet Connection!";
    public const string DrawingNotAvailableMessage = "File not available for this model!";
    public const float NotificationSeconds = 3f;

    /// <summary>A drawing is a picture of a few megabytes; an answer past this is no drawing.</summary>
    public const long MaxDrawingBytes = 64L << 20;

    public ZoomedDrawing? zoomedDrawing;
    public Text? drawingTitle, drawingStatus;

    /// <summary>The drawing viewer: the panel model shows it while the drawing panel is open.</summary>
    public SceneObject? pngPanel { get => panels.Drawing.Object; set => panels.Drawing.Object = value; }

    /// <summary>The drawing panel is toggled on.</summary>
    public bool pngPanelActive => panels.Drawing.IsOpen;

    /// <summary>The viewer is wanted open: a fetch that ends after the user closed it keeps the drawing without showing it.</summary>
    private bool drawingWanted;

    /// <summary>The names whose drawing is being found or fetched: a second request for one waits for the first.</summary>
    private readonly HashSet<string> drawingsUnderWay = [];

    private void WireDrawingPanel()
    {
        panels.Drawing.Opened += () => StartRoutine(OpenPng());
        panels.Drawing.Closed += HideDrawing;
    }

    /// <summary>Opens the drawing panel, titled "Open PNG", and finds the drawing; or closes it.</summary>
    public void togglePNGPanel() => panels.Toggle(panels.Drawing);

    /// <summary>Finds and shows the drawing again, leaving the toggle and the title as they are.</summary>
    public void OpenPngFile() => StartRoutine(OpenPng());

    /// <summary>Hides the drawing: clears the title line and puts the toolbar's drawing button out.</summary>
    public void ClosePNGPanel()
    {
        panels.Close(panels.Drawing);
        HideDrawing();
    }

    /// <summary>Escape closes the drawing first, when it is open.</summary>
    private bool CloseDrawingOnEscape()
    {
        if (pngPanel is not { ActiveSelf: true })
            return false;
        ClosePNGPanel();
        return true;
    }

    /// <summary>
    /// Shows the drawing of the model under edit: from the data folder when it was fetched before, else from the
    /// catalogue server (kept in the data folder when it is a PNG), else, for a model the catalogue does not hold
    /// (the server answers 404), one drawn here from the model's mesh. The window keeps drawing frames while the drawing comes.
    /// </summary>
    public IEnumerator OpenPng()
    {
        if (objectInCenter is null)
        {
            ClosePNGPanel();
            yield return Notify(NoModelMessage);
            yield break;
        }
        string name = objectInCenter.Name;
        OpenViewer(name);
        if (!drawingsUnderWay.Add(name))
            yield break;
        try
        {
            yield return FindDrawing(name);
        }
        finally
        {
            drawingsUnderWay.Remove(name);
        }
    }

    /// <summary>The picture of a PNG file, pivot at its centre; null for no path, no file, or a file that is no PNG picture.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path) || !Engine.Services.Files.FileExists(path))
            return null;
        try
        {
            return PngCodec.DecodePng(Engine.Services.Files.ReadAllBytes(path)) is { } texture ? Sprite.Whole(texture) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private IEnumerator FindDrawing(string name)
    {
        IFiles files = Engine.Services.Files;
        string cached = DrawingCache.PathFor(files, name);
        if (files.FileExists(cached))
        {
            var load = BackgroundWork<Sprite?>.Run(() => LoadSprite(cached));
            yield return load;
            if (load.Result is { } picture)
            {
                ShowDrawing(name, picture);
                yield break;
            }
            Engine.Log.Error($"The kept drawing {cached} is no PNG picture any more: it is fetched again.");
            TryDelete(cached);
        }

        string? address;
        string? problem;
        while ((address = CatalogueAddress.Address(Engine.Services, out problem)) is null && problem is null)
            yield return null;
        if (address is null)
        {
            Engine.Log.Error($"No drawing server for {name}: {problem}");
            yield return NotAvailable();
            yield break;
        }
        if (!CatalogueAddress.IsOnThisMachine(address) && !Engine.Services.Network.IsReachable)
        {
            CloseAfterFailure();
            yield return Notify(NoInternetMessage);
            yield break;
        }

        SetNotification("");
        HttpGetRequest request = Engine.Services.Web.Get(DrawingAddress.For(address, name), MaxDrawingBytes);
        while (!request.IsDone)
            yield return null;
        if (request.IsHttpError && request.ResponseCode == 404)
        {
            yield return DrawHere(name);
            yield break;
        }
        if (request.IsNetworkError || request.IsHttpError)
        {
            Engine.Log.Error(request.Error);
            yield return NotAvailable();
            yield break;
        }
        byte[] body = request.Bytes;
        var decode = BackgroundWork<Runtime.Texture2D?>.Run(() => PngCodec.DecodePng(body));
        yield return decode;
        if (decode.Result is not { } texture)
        {
            Engine.Log.Error($"The answer for the drawing of {name} is no PNG picture ({body.Length} bytes): it is not kept.");
            yield return NotAvailable();
            yield break;
        }
        try
        {
            DrawingCache.Store(files, name, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The drawing of {name} could not be kept in the data folder: {e.Message}");
        }
        ShowDrawing(name, Sprite.Whole(texture));
    }

    /// <summary>
    /// A model the catalogue does not hold (a part opened from a file) gets a drawing made here from its mesh as it is
    /// now, seen as the editor's standard views see it: the sheet's views are of the scene's axes, as the catalogue's
    /// are, and stand on the part's up axis. It is not kept: another part may come by the same name.
    /// </summary>
    private IEnumerator DrawHere(string name)
    {
        if (ModelMesh is not { } mesh || objectInCenter?.Name != name)
            yield break;
        var product = new Product(name, DrawnMesh.Standing(mesh.ReadOnlyData, ModelUpAxis.Of(objectInCenter)));
        var drawing = BackgroundWork<Runtime.Texture2D?>.Run(() => PngCodec.DecodePng(TechnicalDrawing.Png(product)));
        yield return drawing;
        Runtime.Texture2D? texture;
        try
        {
            texture = drawing.Result;
        }
        catch (Exception e)
        {
            // Any mesh can come from a file: whatever stops its drawing is said, and the viewer closes.
            Engine.Log.Error($"No drawing could be made of {name}: {e.Message}");
            texture = null;
        }
        if (texture is null)
        {
            yield return NotAvailable();
            yield break;
        }
        ShowDrawing(name, Sprite.Whole(texture));
    }

    private void OpenViewer(string name)
    {
        drawingWanted = true;
        if (drawingTitle is not null)
            drawingTitle.Value = "Drawing: " + ShortName.Of(name);
        if (drawingStatus is not null)
            drawingStatus.Value = "Loading the drawing…";
        zoomedDrawing?.Show(null);
        pngPanel?.SetActive(true);
    }

    private void ShowDrawing(string name, Sprite picture)
    {
        if (!drawingWanted || objectInCenter?.Name != name)
            return;
        if (drawingStatus is not null)
            drawingStatus.Value = "";
        pngPanel?.SetActive(true);
        zoomedDrawing?.Show(picture);
    }

    private void HideDrawing()
    {
        drawingWanted = false;
        pngPanel?.SetActive(false);
    }

    private IEnumerator NotAvailable()
    {
        CloseAfterFailure();
        return Notify(DrawingNotAvailableMessage);
    }

    /// <summary>A failed fetch closes the viewer, unless the user closed it already (the toolbar's picture is then right).</summary>
    private void CloseAfterFailure()
    {
        if (drawingWanted)
            ClosePNGPanel();
    }

    /// <summary>A text on the notification line for 3 real seconds; a later text is not cleared by an earlier one's end.</summary>
    private IEnumerator Notify(string text)
    {
        SetNotification(text);
        yield return new WaitForRealSeconds(NotificationSeconds);
        if (notificationText?.Value == text)
            SetNotification("");
    }

    private void SetNotification(string text)
    {
        if (notificationText is not null)
            notificationText.Value = text;
    }

    private void TryDelete(string path)
    {
        try
        {
            Engine.Services.Files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"{path} could not be deleted: {e.Message}");
        }
    }
}
