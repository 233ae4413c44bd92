using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>
    /// Desktop habits: Enter performs the section while the section panel is open; Escape takes back the quit
    /// question when it is up, else closes a library panel, else asks to quit.
    /// </summary>
    private void HandleKeys()
    {
        Input input = Engine.Input;
        HandleScreenshotKey();
        if (input.GetKeyDown(Key.Enter) && clipOperationActive)
            Clip();
        if (!input.GetKeyDown(Key.Escape) || exitPanel is null)
            return;
        if (exitPanel.ActiveSelf)
            RejectExit();
        else if (!CloseLibraryPanelOnEscape())
            OpenExitPanel();
    }
}
