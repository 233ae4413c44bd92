using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The AR view's controls at the edges of the camera image: back to the editor, the notification line with its
/// warning panel, the open-in-editor button shown while a model is selected, and the hint line.
/// </summary>
public static class ArCanvas
{
    public const string HintText = "Right-drag to look around  ·  Wheel or W/S: closer or away  ·  Arrow keys: slide  ·  Click a model to select it";

    public static void Build(Scene scene, GameController game)
    {
        Transform canvas = Ui.Canvas(scene, "ArCanvas").Transform;

        Ui.TextButton(canvas, "BackToEditor", "Back to editor", game.BackToEditor).At(Ui.TopLeft, Theme.Margin, -Theme.Margin, 170f, Theme.ButtonSize);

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

        Image hint = Ui.Panel(canvas, "Hint").At(Ui.BottomCentre, 0f, Theme.Margin, 1000f, 40f);
        Ui.Label(hint.Transform, "HintText", HintText, Theme.SmallSize, TextAnchor.MiddleCenter).At(Ui.Centre, 0f, 0f, 980f, 36f);
    }
}
