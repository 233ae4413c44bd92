using Showroom.Geometry;
using Showroom.Runtime.Services;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.VirtualDesk;

namespace Showroom.Runtime;

/// <summary>The services the engine reaches the machine through; a host picks the implementations.</summary>
public sealed record EngineServices(
    ISettingsStore Settings,
    IFiles Files,
    IWeb Web,
    INetworkStatus Network,
    IScreenCapture ScreenCapture,
    IClock Clock,
    IMediaAnnouncer MediaAnnouncer,
    IDebugLog Log)
{
    /// <summary>Makes the image tracker of an AR view; the virtual desk unless a host gives another.</summary>
    public Func<IImageTracker> CreateImageTracker { get; init; } = () => new VirtualDeskTracker();

    /// <summary>The catalogue server the application runs itself when no server address is set; null for none.</summary>
    public IBuiltInCatalogue? BuiltInCatalogue { get; init; }

    /// <summary>
    /// The real services in the user's folders (overridable by SHOWROOM_CONFIG_DIR and SHOWROOM_DATA_DIR), with the
    /// host's screen capture and a log that echoes to <paramref name="logEcho"/>.
    /// </summary>
    public static EngineServices CreateReal(IScreenCapture screenCapture, TextWriter? logEcho = null)
    {
        var log = new RecordingDebugLog(logEcho);
        return new EngineServices(
            new JsonSettingsStore(UserFolders.SettingsFile()),
            new LocalFiles(UserFolders.DataFolder(), UserFolders.GalleryFolder()),
            new HttpWeb(),
            new SystemNetworkStatus(),
            screenCapture,
            new SystemClock(),
            new LogMediaAnnouncer(log),
            log);
    }
}
