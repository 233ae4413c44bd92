using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The AR view's controls at the edges of the camera image: back where the user came from, the notification line with its
/// warning panel, the open-in-editor button shown while a model is selected, and the hint line.
/// </summary>
public static class ArCanvas
{
    public const string HintText = "Move closer to a card to find it: wheel or W/S  ·  Right-drag: look around  ·  Arrow keys: slide  ·  Click a model to select it";

    public const string CameraHintText = "Hold a printed card before the camera: its products stand on it  ·  Click a model to select it";

    public const string PrintCardsText = "Print the cards";

    public static readonly string[] HelpLines =
    [
        "Each printed card shows its products once the camera finds it:",
        "come near enough, with the card in view and facing you.",
        "",
        "Right or middle drag: look around",
        "Wheel, W and S: move closer or away",
        "Arrow keys: slide over the desk",
        "Click a model: hold it before the camera",
        "Click it again, or beside the models: put it back",
        "Open in editor: section and measure it in mm",
        "",
        "With a camera (Settings, or --camera 0 or a video file),",
        "hold a printed card before it. Print the cards at 100 %:",
    ];

    public static void Build(Scene scene, GameController game)
    {
        Transform canvas = Ui.Canvas(scene, "ArCanvas").Transform;

        Ui.TextButton(canvas, "Back", GameController.BackText, game.Back).At(Ui.TopLeft, Theme.Margin, -Theme.Margin, 170f, Theme.ButtonSize);

        Image warning = Ui.Panel(canvas, "WarningBox").At(Ui.TopCentre, 0f, -Theme.Margin, 420f, 52f);
        warning.Color = Theme.PanelColor;
        warning.SceneObject.SetActive(false);
        game.warningBox = warning.SceneObject;
        Text notification = Ui.Label(canvas, "NotificationText", "", Theme.TitleSize, TextAnchor.MiddleCenter)
            .At(Ui.TopCentre, 0f, -Theme.Margin, 600f, 52f);
        notification.Bold = true;
        game.notificationText = notification;

        Button open = Ui.TextButton(canvas, "OpenEditorButton", "Open in editor", game.OpenEditorScene, primary: true)
            .At(Ui.BottomRight, -Theme.Margin, Theme.Margin + 56f, 200f, Theme.ButtonSize);
        open.SceneObject.SetActive(false);
        game.openEditorButton = open.SceneObject;

        BuildHelp(canvas, game);
        ProgressRing.Build(canvas, game);

        Image hint = Ui.Panel(canvas, "Hint").At(Ui.BottomCentre, 0f, Theme.Margin, 1000f, 40f);
        Text hintText = Ui.Label(hint.Transform, "HintText", HintText, Theme.SmallSize, TextAnchor.MiddleCenter).At(Ui.Centre, 0f, 0f, 980f, 36f);
        Image notice = Ui.Panel(canvas, "CameraNotice").At(Ui.BottomCentre, 0f, Theme.Margin + 48f, 1000f, 40f);
        Text noticeText = Ui.Label(notice.Transform, "CameraNoticeText", "", Theme.SmallSize, TextAnchor.MiddleCenter).At(Ui.Centre, 0f, 0f, 980f, 36f);
        notice.SceneObject.SetActive(false);
        hint.SceneObject.AddComponent(new CameraImageHint { hintText = hintText, noticeText = noticeText, noticePanel = notice.SceneObject });
    }

    /// <summary>The help panel; while it is open a click selects nothing.</summary>
    private static void BuildHelp(Transform canvas, GameController game)
    {
        Image help = null!;
        help = Ui.TitledPanel(canvas, "HelpPanel", "How to use the AR view", () =>
        {
            help.SceneObject.SetActive(false);
            game.RaycastOn();
        }).At(Ui.TopRight, -Theme.Margin, -(Theme.Margin * 2f + Theme.ButtonSize), 460f, 150f + HelpLines.Length * 26f);
        for (int i = 0; i < HelpLines.Length; i++)
            Ui.Label(help.Transform, "Line" + i, HelpLines[i], Theme.SmallSize).At(Ui.TopLeft, Theme.Margin, -44f - i * 26f, 436f, 24f);
        Text printed = Ui.Label(help.Transform, "PrintedCards", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, Theme.Margin, 436f, 40f);
        Ui.TextButton(help.Transform, "PrintCards", PrintCardsText, () => printed.Value = CardPrinting.Print(game.Engine.Services.Files))
            .At(Ui.BottomLeft, Theme.Margin, Theme.Margin + 44f, 180f, 36f);
        help.SceneObject.SetActive(false);

        Ui.TextButton(canvas, "Help", "Help", () =>
        {
            bool open = !help.SceneObject.ActiveSelf;
            help.SceneObject.SetActive(open);
            if (open)
                game.RaycastOff();
            else
                game.RaycastOn();
        }).At(Ui.TopRight, -Theme.Margin, -Theme.Margin, 100f, Theme.ButtonSize);
    }
}
