using Showroom.Catalogue;
using Showroom.Server.Data;
using Showroom.Server.Routes;

namespace Showroom.Server;

/// <summary>
/// The catalogue server's parts, whoever hosts them: the database and its store, the files made from it, the
/// routes; and what runs before the first request (the schema brought up to date and the catalogue's products
/// added) and after it (the drawings made ahead).
/// </summary>
internal static class CatalogueApp
{
    public static void AddServices(IServiceCollection services, CatalogueServerOptions options)
    {
        services.AddSingleton(options);
        services.AddSingleton(_ => CatalogueDatabase.Open(options.DataFolder, options.ConnectionString));
        services.AddSingleton<CatalogueStore>();
        services.AddSingleton<CatalogueFiles>();
    }

    public static void MapRoutes(WebApplication app)
    {
        ListingRoutes.Map(app);
        FileRoutes.Map(app);
    }

    public static async Task PrepareDatabaseAsync(WebApplication app, CancellationToken cancel)
    {
        await app.Services.GetRequiredService<CatalogueDatabase>().MigrateAsync(cancel);
        await app.Services.GetRequiredService<CatalogueStore>().SeedAsync(ProductCatalogue.All, cancel);
    }

    /// <summary>Starts making the drawings once the server listens; stopping the server stops it.</summary>
    public static void PrepareDrawingsInBackground(WebApplication app)
    {
        if (!app.Services.GetRequiredService<CatalogueServerOptions>().PrepareDrawings)
            return;
        CancellationToken stopping = app.Lifetime.ApplicationStopping;
        var log = app.Services.GetService<ILoggerFactory>()?.CreateLogger("Showroom.Server");
        app.Lifetime.ApplicationStarted.Register(() => _ = Task.Run(async () =>
        {
            try
            {
                await app.Services.GetRequiredService<CatalogueFiles>().PrepareAsync(stopping);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
            }
            catch (Exception e)
            {
                log?.LogError(e, "Making the catalogue's drawings ahead failed; they are made on request instead.");
            }
        }));
    }
}
