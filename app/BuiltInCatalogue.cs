using System.Data.Common;
using Showroom.Runtime.Services;
using Showroom.Server;

namespace Showroom.App;

/// <summary>
/// The catalogue server run inside the application on a loopback port, for when no server address is set. It starts
/// on a pool thread, so the window is never held while it opens its database; it stops when the application ends.
/// </summary>
public sealed class BuiltInCatalogue(Func<Task<BuiltInCatalogue.Running>> start) : IBuiltInCatalogue, IDisposable
{
    /// <summary>A started server: where it listens, and how to stop it (at once, dropping its connections, once the token is cancelled).</summary>
    public sealed record Running(string BaseAddress, Func<CancellationToken, Task> Stop);

    public static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The folder, inside the data folder, of the built-in server's database.</summary>
    public const string FolderName = "catalogue";

    /// <summary>
    /// The catalogue server on a free loopback port, its SQLite database in the data folder's "catalogue" folder; in
    /// memory when that folder takes no database (a read-only data folder), so the drawings are still answered.
    /// </summary>
    public static BuiltInCatalogue InDataFolder(string dataFolder, TextWriter? log = null) => new(async () =>
    {
        var options = new CatalogueServerOptions { DataFolder = Path.Combine(dataFolder, FolderName) };
        CatalogueServer server;
        try
        {
            server = await CatalogueServer.StartAsync(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            log?.WriteLine($"The catalogue cannot be kept in {options.DataFolder} ({e.Message}): the built-in server holds it in memory.");
            server = await CatalogueServer.StartAsync(options with { InMemory = true });
        }
        return new Running(server.BaseAddress.ToString(), async cancel =>
        {
            await server.StopAsync(cancel);
            await server.DisposeAsync();
        });
    });

    private Task<Running>? running;

    public void Start() => running ??= Task.Run(start);

    public string? BaseAddress => running is { IsCompletedSuccessfully: true } started ? started.Result.BaseAddress : null;

    public string? Failure => running is { IsFaulted: true } failed
        ? "the built-in catalogue server did not start: " + (failed.Exception.InnerException ?? failed.Exception).Message
        : null;

    /// <summary>
    /// Stops the server if it runs (waiting for it to finish starting first): requests under way get
    /// <see cref="StopTimeout"/> to finish, then their connections are dropped.
    /// </summary>
    public void Dispose()
    {
        if (running is null)
            return;
        try
        {
            using var patience = new CancellationTokenSource(StopTimeout);
            if (running.Wait(StopTimeout))
                running.Result.Stop(patience.Token).Wait();
        }
        catch (AggregateException)
        {
            // It never started, or failed while stopping: nothing is left to stop.
        }
    }
}
