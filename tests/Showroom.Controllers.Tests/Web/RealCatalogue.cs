using Showroom.Server;

namespace Showroom.Controllers.Tests.Web;

/// <summary>The catalogue server itself, in this process on a free loopback port, with its database in a folder of its own.</summary>
public sealed class RealCatalogue : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("showroom-catalogue-").FullName;
    private readonly CatalogueServer server;

    public RealCatalogue() =>
        server = CatalogueServer.StartAsync(new CatalogueServerOptions { DataFolder = folder, PrepareDrawings = false }).GetAwaiter().GetResult();

    /// <summary>Such as "http://127.0.0.1:41234", without the trailing slash.</summary>
    public string BaseAddress => server.BaseAddress.ToString().TrimEnd('/');

    public Task StopAsync() => server.StopAsync();

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
