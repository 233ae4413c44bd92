namespace Showroom.Runtime.Services;

/// <summary>HTTP requests, polled from the main thread.</summary>
public interface IWeb
{
    /// <summary>
    /// Starts an HTTP GET; the request reports its progress and result as it goes. An answer longer than
    /// <paramref name="maxResponseBytes"/> (when given) fails as a network error.
    /// </summary>
    HttpGetRequest Get(string url, long? maxResponseBytes = null);
}

/// <summary>Whether the device can reach a network at all.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
