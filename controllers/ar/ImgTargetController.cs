using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

/// <summary>On an image target: when the tracker shows the target, asks the AR controller to arrange its models.</summary>
public sealed class ImgTargetController : Component
{
    public GameController? gameControl;

    /// <summary>How many arrangement requests this target has made.</summary>
    public int requestCount;

    /// <summary>The size (largest extent, scene units) every model of this target is scaled to.</summary>
    public float scaleAdjustment = 0.75f;

    /// <summary>An optional layout slot per model, by child index.</summary>
    public int[] positions = [];

    protected override void OnEnable()
    {
        if (gameControl is null)
            return;
        requestCount++;
        gameControl.DownloadRequest(SceneObject, Name, requestCount - 1, scaleAdjustment, positions);
    }
}
