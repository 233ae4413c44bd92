using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>
/// Keeps the hint line true to the camera image in use: how to move over the virtual desk, or to hold a card
/// before a real camera; and shows the tracker's notice (why the desk stands in for a camera) above it.
/// </summary>
public sealed class CameraImageHint : Component
{
    public Text? hintText;
    public Text? noticeText;
    public SceneObject? noticePanel;

    protected override void Update()
    {
        IImageTracker? tracker = Engine.MainCamera?.GetComponent<ImageTracking>()?.Tracker;
        if (tracker is null)
            return;
        if (hintText is not null)
            hintText.Value = tracker.MovedInWindow ? ArCanvas.HintText : ArCanvas.CameraHintText;
        string? notice = tracker.Notice;
        if (noticeText is not null)
            noticeText.Value = notice ?? "";
        noticePanel?.SetActive(notice is not null);
    }
}
