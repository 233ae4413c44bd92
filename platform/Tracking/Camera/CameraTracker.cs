using System.Collections;
using Showroom.Runtime.Services;
using Showroom.Runtime.Tracking.VirtualDesk;
using Showroom.Tracking.Vision;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>
/// The AR view's tracker over a real camera or a video file: a capture thread (<see cref="CaptureLoop"/>) reads
/// and tracks the frames; each engine frame shows the latest picture behind the models
/// (<see cref="CameraBackground"/>) and places each target found in it by its card's pose. When the source cannot
/// be opened, or stops, the virtual desk takes over and <see cref="Notice"/> says why.
/// </summary>
public sealed class CameraTracker(CameraSource source, string intrinsicsSetting = "") : IImageTracker, IDisposable
{
    private Camera? camera;
    private IReadOnlyList<ImageTarget> targets = [];
    private CaptureLoop? capture;
    private CameraBackground? background;
    private VirtualDeskTracker? desk;
    private int shownFrame = -1;
    private bool disposed;

    public CameraSource Source { get; } = source;

    /// <summary>
    /// The AR view's tracker for the camera chosen on the command line, else in the settings: the virtual desk
    /// when none is, else this tracker with the intrinsics the settings give.
    /// </summary>
    public static IImageTracker For(ISettingsStore settings, CameraSource? chosen = null)
    {
        CameraSource source = chosen ?? CameraSource.FromSettings(settings);
        return source.Kind == CameraSourceKind.None
            ? new VirtualDeskTracker()
            : new CameraTracker(source, settings.GetString(CameraSource.IntrinsicsKey));
    }

    /// <summary>The desk standing in for the camera, once it has taken over.</summary>
    public VirtualDeskTracker? Desk => desk;

    public string? Notice { get; private set; }

    /// <summary>Whether the capture thread runs, holding the camera or the file open.</summary>
    internal bool IsCapturing => capture?.IsRunning == true;

    public bool MovedInWindow => desk is not null;

    public void Begin(Camera camera, IReadOnlyList<ImageTarget> targets)
    {
        this.camera = camera;
        this.targets = targets;
        // The pictures are read on the capture thread; they do not change once the scene is built. A target
        // without a picture gets a blank one, which has no features and is never found.
        var pictures = targets.Select(t => (t.SceneObject.Name, Picture: t.Picture ?? new Texture2D(1, 1, [255, 255, 255, 255]), t.Width, t.Height)).ToArray();
        capture = new CaptureLoop(Source, intrinsicsSetting, intrinsics => new CardTracker(
            [.. pictures.Select(p => CardReference.FromRgba(p.Name, p.Picture.Pixels, p.Picture.Width, p.Picture.Height, p.Width, p.Height))],
            intrinsics));
        camera.StartRoutine(FramesWhileLive());
    }

    /// <summary>The refresh the window waits for while nothing else moves: a live picture changes by itself.</summary>
    public const float LiveFrameSeconds = 1f / 60f;

    private IEnumerator FramesWhileLive()
    {
        while (!disposed && desk is null)
            yield return new WaitForRealSeconds(LiveFrameSeconds);
    }

    public void Track(List<TargetSighting> sightings)
    {
        if (camera is null)
            throw new InvalidOperationException("The tracker has not begun.");
        if (disposed)
            return;
        if (desk is null && capture?.Failure is { } failure)
            FallBack(failure);
        if (desk is not null)
        {
            desk.Track(sightings);
            return;
        }
        if (capture?.Latest is not { } first)
            return;
        background ??= new CameraBackground(camera, first.Width, first.Height, first.Intrinsics);
        CapturedFrame frame = capture.TakeLatest(shownFrame, background.Picture.Pixels)!;
        if (frame.Number != shownFrame)
        {
            background.Picture.MarkChanged();
            shownFrame = frame.Number;
        }
        background.FitView();
        foreach (TrackedCard card in frame.Cards)
        {
            if (card.Index >= targets.Count)
                continue;
            var (position, rotation) = TargetPlacement.Of(card.Pose);
            sightings.Add(new TargetSighting(targets[card.Index], position, rotation));
        }
    }

    private void FallBack(string failure)
    {
        capture?.Dispose();
        capture = null;
        background?.Remove();
        background = null;
        Notice = $"No camera image: {failure}. Showing the virtual desk.";
        camera!.Engine.Log.Error($"AR view: {Notice}");
        desk = new VirtualDeskTracker();
        desk.Begin(camera, targets);
    }

    public void Dispose()
    {
        disposed = true;
        capture?.Dispose();
    }
}
