using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the exit question over a dimmed window: quit, go to the main menu, or stay (Enter quits, Escape stays).</summary>
public static class ExitPanel
{
    public static void Build(Transform canvas, InterfaceController ui)
    {
        Image backdrop = ModalBackdrop.Question(canvas, "ExitPanel", ui.ConfirmExit, ui.RejectExit);
        Image box = Ui.Panel(backdrop.Transform, "ExitBox").At(Ui.Centre, 0f, 0f, 460f, 160f);
        Ui.Label(box.Transform, "Question", "Quit Showroom?", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.TopCentre, 0f, -20f, 420f, 40f).Bold = true;
        Ui.Label(box.Transform, "Note", "Unsaved changes to the model are lost.", Theme.SmallSize, TextAnchor.MiddleCenter, Theme.DimText)
            .At(Ui.TopCentre, 0f, -58f, 420f, 24f);
        Ui.TextButton(box.Transform, "Yes", "Quit", ui.ConfirmExit, primary: true).At(Ui.BottomCentre, -145f, 18f, 130f, 40f);
        Ui.TextButton(box.Transform, "MainMenu", "Main menu", ui.OpenMainMenu).At(Ui.BottomCentre, 0f, 18f, 130f, 40f);
        Ui.TextButton(box.Transform, "No", "Cancel", ui.RejectExit).At(Ui.BottomCentre, 145f, 18f, 130f, 40f);
        backdrop.SceneObject.SetActive(false);
        ui.exitPanel = backdrop.SceneObject;
    }
}
