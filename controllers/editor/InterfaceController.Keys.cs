using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>
    /// Desktop habits: Enter performs the section while the section panel is open; with the saved models listed,
    /// Enter opens the selected one and Delete asks to delete it; Escape closes the drawing or the panel opened
    /// last, or asks to quit when none is open. A question over the window and the file chooser take the keys
    /// themselves, so none of them reaches this while they are up.
    /// </summary>
    private void HandleKeys()
    {
        Input input = Engine.Input;
        HandleScreenshotKey();
        if (input.GetKeyDown(Key.Enter) && clipOperationActive)
            Clip();
        else if (input.GetKeyDown(Key.Enter) && openPanelActive)
            Load();
        else if (input.GetKeyDown(Key.Delete) && openPanelActive)
            DeleteSavedModel();
        if (!input.GetKeyDown(Key.Escape))
            return;
        if (!CloseDrawingOnEscape() && !panels.CloseTop())
            OpenExitPanel();
    }
}
