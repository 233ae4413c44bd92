using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>Desktop habits: Enter performs the section while the section panel is open; Escape closes a library panel, else asks to quit.</summary>
    private void HandleKeys()
    {
        Input input = Engine.Input;
        if (input.GetKeyDown(Key.Enter) && clipOperationActive)
            Clip();
        if (input.GetKeyDown(Key.Escape) && !CloseLibraryPanelOnEscape() && exitPanel is { ActiveSelf: false })
            OpenExitPanel();
    }
}
