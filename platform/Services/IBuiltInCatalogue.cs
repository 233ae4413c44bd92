namespace Showroom.Runtime.Services;

/// <summary>
/// A catalogue server the application runs itself, on this machine, for when no server address is set: drawings
/// and product models come from it without anything to install or configure.
/// </summary>
public interface IBuiltInCatalogue
{
    /// <summary>Starts the server unless it runs or is starting; returns at once.</summary>
    void Start();

    /// <summary>The server's base address (such as "http://127.0.0.1:40123") once it listens; null before.</summary>
    string? BaseAddress { get; }

    /// <summary>Why the server could not start, or null.</summary>
    string? Failure { get; }
}
