using Showroom.Geometry;

namespace Showroom.Runtime.Tracking;

/// <summary>
/// On the AR view's camera: runs the image tracker and shows the scene's targets as it finds them. A target's
/// object is hidden until its picture is found. When found it is first enabled at the scene origin, without
/// rotation and at unit scale, so whatever it builds when enabled is laid out in its own coordinates; then, in the
/// same frame, it is placed where the picture is seen. While found it follows the picture; when lost it is hidden.
/// </summary>
public sealed class ImageTracking : Component
{
    private readonly List<ImageTarget> targets = [];
    private readonly List<TargetSighting> sightings = [];
    private readonly HashSet<ImageTarget> seen = [];

    /// <summary>The tracker in use; the engine's default one when none is set before start-up.</summary>
    public IImageTracker? Tracker { get; set; }

    public IReadOnlyList<ImageTarget> Targets => targets;

    protected internal override void Start()
    {
        Tracker ??= Engine.Services.CreateImageTracker();
        foreach (SceneObject root in SceneObject.Scene.RootObjects)
            targets.AddRange(root.GetComponentsInChildren<ImageTarget>());
        foreach (ImageTarget target in targets)
            target.SceneObject.SetActive(false);
        Tracker.Begin(GetComponent<Camera>() ?? throw new InvalidOperationException("Image tracking runs on a camera."), targets);
    }

    // The AR camera is disabled only as its scene closes: a real camera is let go then.
    protected internal override void OnDisable() => (Tracker as IDisposable)?.Dispose();

    protected internal override void Update()
    {
        sightings.Clear();
        Tracker!.Track(sightings);
        seen.Clear();
        foreach (TargetSighting sighting in sightings)
        {
            if (sighting.Target.IsDestroyed)
                continue;
            seen.Add(sighting.Target);
            Show(sighting);
        }
        foreach (ImageTarget target in targets)
            if (!seen.Contains(target) && !target.IsDestroyed)
                target.SceneObject.SetActive(false);
    }

    private void Show(TargetSighting sighting)
    {
        Transform target = sighting.Target.Transform;
        if (!target.SceneObject.ActiveSelf)
        {
            target.SetParent(null);
            target.SetPositionAndRotation(Vec3.Zero, Quat.Identity);
            target.LocalScale = Vec3.One;
            target.SceneObject.SetActive(true);
        }
        target.SetPositionAndRotation(
            Transform.Position + Transform.Rotation * sighting.PositionInCamera,
            Transform.Rotation * sighting.RotationInCamera);
    }
}
