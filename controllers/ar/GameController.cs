using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The AR view's controller: arranges a found target's models, lets the user tap one to hold it before the camera,
/// and hands the selected model to the editor through the loading scene.
/// </summary>
public sealed partial class GameController : Component
{
    public const string ArObjectTag = "ARObject";
    public const string ComingSoonText = "Coming Soon...";
    public const string NoInternetText = "Check Internet Connection!";

    /// <summary>Shown while a model is selected.</summary>
    public SceneObject? openEditorButton;

    /// <summary>The selected model, or null.</summary>
    public SceneObject? arObject;

    public bool canRaycast = true;

    public Text? notificationText;

    /// <summary>The panel behind the "Coming Soon..." notification.</summary>
    public SceneObject? warningBox;

    /// <summary>Where the selected model's pivot came from.</summary>
    public Transform? oldParent;
    public Vec3 oldLocalPosition;

    public void RaycastOff() => canRaycast = false;

    public void RaycastOn() => canRaycast = true;

    /// <summary>True when the device reports a network; otherwise says so on the notification line.</summary>
    public bool CheckInternetAvailability()
    {
        if (Engine.Services.Network.IsReachable)
        {
            SetNotification("");
            return true;
        }
        SetNotification(NoInternetText);
        return false;
    }

    private void SetNotification(string text)
    {
        if (notificationText is not null)
            notificationText.Value = text;
    }
}
