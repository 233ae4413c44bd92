using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Scene content: the drawing viewer over the whole window: the drawing on a dark area that takes the wheel and
/// drags, and in bands above and below it the title, the close button and the hint; a status line while the
/// drawing comes.
/// </summary>
public static class DrawingViewer
{
    public const string Name = "DrawingViewer";
    public const string HintText = "Wheel: zoom  ·  Drag: move  ·  Esc: close";
    public const float TopBand = 52f;
    public const float BottomBand = 40f;

    public static readonly Color Background = Color.FromBytes(18, 20, 26, 255);

    public static void Build(Transform canvas, InterfaceController ui)
    {
        Image viewer = UiFactory.CreatePanel(canvas, Name, Background);
        viewer.RectTransform!.Stretch();
        var drawing = viewer.SceneObject.AddComponent(new ZoomedDrawing());

        Image area = UiFactory.CreatePanel(viewer.Transform, "SheetArea", Color.FromBytes(0, 0, 0, 0));
        area.RectTransform!.Place(Vec2.Zero, new Vec2(1f, 1f), new Vec2(0f, (BottomBand - TopBand) / 2f),
            new Vec2(-2f * Theme.Margin, -(TopBand + BottomBand)));
        var surface = area.SceneObject.AddComponent(new PanZoomArea());
        surface.OnWheel.AddListener(drawing.Zoom);
        surface.OnDrag.AddListener(drawing.Pan);
        Image sheet = UiFactory.CreateImage(area.Transform, "Sheet");
        sheet.PreserveAspect = true;
        sheet.Enabled = false;
        drawing.area = area.RectTransform;
        drawing.sheet = sheet;

        // Bands over the zoomed drawing's edges keep the title, the close button and the hint readable.
        Band(viewer.Transform, "TopBand", Ui.TopLeft, TopBand);
        Band(viewer.Transform, "BottomBand", Ui.BottomLeft, BottomBand);
        Text title = Ui.Label(viewer.Transform, "DrawingTitle", "", Theme.TitleSize).At(Ui.TopLeft, Theme.Margin + 4f, -10f, 900f, 34f);
        title.Bold = true;
        Text status = Ui.Label(viewer.Transform, "DrawingStatus", "", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.Centre, 0f, 0f, 900f, 40f);
        Ui.Label(viewer.Transform, "DrawingHint", HintText, Theme.SmallSize, TextAnchor.MiddleCenter, Theme.DimText)
            .At(Ui.BottomCentre, 0f, 8f, 600f, 26f);
        Ui.IconButton(viewer.Transform, "CloseDrawing", Icons.Get(IconName.Close, IconStyle.Plain), "Close the drawing  (Esc)", ui.ClosePNGPanel)
            .At(Ui.TopRight, -Theme.Margin, -8f, 36f, 36f);

        viewer.SceneObject.SetActive(false);
        ui.pngPanel = viewer.SceneObject;
        ui.zoomedDrawing = drawing;
        ui.drawingTitle = title;
        ui.drawingStatus = status;
    }

    private static void Band(Transform viewer, string name, Vec2 corner, float height)
    {
        Image band = UiFactory.CreatePanel(viewer, name, Background);
        band.RectTransform!.Place(new Vec2(0f, corner.Y), new Vec2(1f, corner.Y), Vec2.Zero, new Vec2(0f, height), new Vec2(0.5f, corner.Y));
    }
}
