namespace Showroom.Runtime.Services;

/// <summary>Tells the system's picture gallery that a new file is there.</summary>
public interface IMediaAnnouncer
{
    void Announce(string path);
}

/// <summary>The desktop has no media scanner: the announcement becomes a log line.</summary>
public sealed class LogMediaAnnouncer(Showroom.Geometry.IDebugLog log) : IMediaAnnouncer
{
    public void Announce(string path) => log.Info("New picture: " + path);
}
