using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Showroom.Server;

/// <summary>
/// A catalogue server running in this process, for the application: it listens on the loopback only, on the
/// options' addresses (a free port by default), with the catalogue in the data folder's SQLite file or in
/// PostgreSQL. Stop it, or dispose of it, when done.
/// </summary>
public sealed class CatalogueServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool stopped;

    private CatalogueServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Where the server answers, such as http://127.0.0.1:41234/ (with the trailing slash).</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Prepares the database (the schema, then the catalogue's products when missing) and starts listening. An
    /// address that is not on the loopback is refused: an in-process server is for this machine's application alone.
    /// </summary>
    public static async Task<CatalogueServer> StartAsync(CatalogueServerOptions options, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Kestrel finds a free port for an address, not for a name: localhost is taken as 127.0.0.1.
        string[] urls = options.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(url => Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.IsLoopback && uri.Host == "localhost"
                ? new UriBuilder(uri) { Host = "127.0.0.1" }.Uri.ToString().TrimEnd('/') : url)
            .ToArray();
        if (urls.Length == 0)
            throw new ArgumentException("the server needs an address to listen on", nameof(options));
        foreach (string url in urls)
            if (!IsLoopback(url))
                throw new ArgumentException($"an in-process catalogue server listens on the loopback only, not on {url}", nameof(options));

        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.WebHost.UseUrls(urls);
        builder.Services.AddRoutingCore();
        builder.Services.AddLogging();
        CatalogueApp.AddServices(builder.Services, options);
        WebApplication app = builder.Build();
        CatalogueApp.MapRoutes(app);
        try
        {
            await CatalogueApp.PrepareDatabaseAsync(app, cancel);
            await app.StartAsync(cancel);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new CatalogueServer(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public async Task StopAsync(CancellationToken cancel = default)
    {
        if (stopped)
            return;
        stopped = true;
        await app.StopAsync(cancel);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
    }

    private static bool IsLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            return false;
        return uri.IsLoopback && (uri.Host == "localhost" || IPAddress.TryParse(uri.Host.Trim('[', ']'), out _));
    }
}
