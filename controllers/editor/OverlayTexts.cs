using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the texts drawn straight over the 3D view (title, messages, read-outs, hint).</summary>
public static class OverlayTexts
{
    public const float ToolbarRight = EditorToolbar.Width + 40f;

    public static void Build(Transform canvas, InterfaceController ui, Calculator calculator, CameraController camera)
    {
        ui.leftPanelInfoText = Overlay(canvas, "TitleLine", Ui.TopLeft, ToolbarRight, -10f, 420f, 34f, Theme.TitleSize, TextAnchor.MiddleLeft);
        ui.leftPanelInfoText.Bold = true;
        ui.rightPanelInfoText = Overlay(canvas, "MessageLine", Ui.TopRight, -Theme.Margin - 8f, -10f, 620f, 34f, Theme.TitleSize, TextAnchor.MiddleRight);
        ui.notificationText = Overlay(canvas, "NotificationLine", Ui.TopCentre, 0f, -48f, 600f, 28f, Theme.BodySize, TextAnchor.MiddleCenter);
        ui.objectVolumeText = Overlay(canvas, "VolumeReadout", Ui.BottomCentre, 0f, 96f, 560f, 36f, Theme.ReadoutSize, TextAnchor.MiddleCenter);
        ui.objectVolumeText.Bold = true;
        ui.objectVolumeText.Enabled = false;
        ui.objectVolumeDetailText = Overlay(canvas, "VolumeDetail", Ui.BottomCentre, 0f, 72f, 720f, 24f, Theme.SmallSize, TextAnchor.MiddleCenter);
        ui.objectVolumeDetailText.Enabled = false;
        calculator.objectVolumeText = ui.objectVolumeText;
        calculator.objectVolumeDetailText = ui.objectVolumeDetailText;

        Image hintBox = UiFactory.CreatePanel(canvas, "HintBox", Theme.Backdrop).At(Ui.BottomCentre, 0f, 72f, 680f, 30f);
        hintBox.RaycastTarget = false;
        camera.hintText = Ui.Label(hintBox.Transform, "Hint", "", Theme.SmallSize, TextAnchor.MiddleCenter);
        camera.hintText.RectTransform!.Stretch();
    }

    private static Text Overlay(Transform canvas, string name, Vec2 corner, float x, float y, float width, float height, float size, TextAnchor alignment) =>
        Ui.Label(canvas, name, "", size, alignment, Color.Black).At(corner, x, y, width, height);
}
