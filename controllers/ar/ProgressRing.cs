using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>Scene content: the download ring in the middle of the AR view, hidden until a download starts.</summary>
public static class ProgressRing
{
    public const string Name = "ProgressRing";
    public const string Caption = "Downloading models…";
    private const string Ring = "<circle cx='48' cy='48' r='40' stroke-width='10'/>";

    public static void Build(Transform canvas, GameController game)
    {
        Image panel = Ui.Panel(canvas, Name).At(Ui.Centre, 0f, 0f, 300f, 190f);
        Image track = UiFactory.CreateImage(panel.Transform, "Track", Sprite.Whole(IconPainter.PaintInColour(Ring, Theme.ButtonColor, 128)))
            .At(Ui.TopCentre, 0f, -14f, 120f, 120f);
        track.RaycastTarget = false;
        Image fill = UiFactory.CreateImage(track.Transform, "Fill", Sprite.Whole(IconPainter.PaintInColour(Ring, Theme.Accent, 128)));
        fill.RectTransform!.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Text percent = Ui.Label(track.Transform, "Percent", "0%", Theme.TitleSize, TextAnchor.MiddleCenter);
        percent.RectTransform!.Stretch();
        percent.Bold = true;
        Text caption = Ui.Label(panel.Transform, "Caption", Caption, Theme.BodySize, TextAnchor.MiddleCenter).At(Ui.BottomCentre, 0f, 12f, 280f, 30f);

        var bar = panel.SceneObject.AddComponent(new RadialProgressBar { loadingBar = fill, progressText = percent, loadingText = caption });
        panel.SceneObject.SetActive(false);
        game.progressBar = bar;
    }
}
