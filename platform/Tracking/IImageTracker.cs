namespace Showroom.Runtime.Tracking;

/// <summary>
/// Where the AR view's camera image comes from and what is found in it. A tracker shows its camera image behind the
/// scene's models and tells, every frame, which targets it sees and where they are relative to the camera; it may
/// also move the camera, as a device's own motion tracking does. <see cref="VirtualDesk.VirtualDeskTracker"/> renders
/// a desk with printed cards under a camera the user moves; the camera tracker (a project of its own, over OpenCV)
/// shows each frame of a camera or video and finds the targets' pictures in it, behind the same two calls.
/// </summary>
public interface IImageTracker
{
    /// <summary>Starts showing the camera image for <paramref name="camera"/>, in its scene, and looking for the targets.</summary>
    void Begin(Camera camera, IReadOnlyList<ImageTarget> targets);

    /// <summary>Reads this frame's camera image and adds the targets found in it to <paramref name="sightings"/>.</summary>
    void Track(List<TargetSighting> sightings);

    /// <summary>Whether the user moves this camera through the window (the virtual desk) rather than cards before a real one.</summary>
    bool MovedInWindow => false;

    /// <summary>What the user should know about the camera image (why the virtual desk stands in for a camera, say), or null.</summary>
    string? Notice => null;
}
