using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>The dimmed window behind a dialog.</summary>
public static class ModalBackdrop
{
    /// <summary>
    /// A full-window dim that takes every press, drag and wheel turn that the dialog on it does not, so nothing
    /// reaches the 3D view behind: it is a scrolling list with nothing to scroll.
    /// </summary>
    public static Image Create(Transform canvas, string name)
    {
        Image backdrop = UiFactory.CreatePanel(canvas, name, Theme.Backdrop);
        backdrop.RectTransform!.Stretch();
        backdrop.SceneObject.AddComponent(new ScrollRect());
        return backdrop;
    }

    /// <summary>A dimmed window for a question that also takes every key while it is shown: Enter answers yes, Escape no.</summary>
    public static Image Question(Transform canvas, string name, Action yes, Action no)
    {
        Image backdrop = Create(canvas, name);
        var dialog = backdrop.SceneObject.AddComponent(new Dialog());
        dialog.OnSubmit.AddListener(yes);
        dialog.OnCancel.AddListener(no);
        return backdrop;
    }
}
