using Showroom.Catalogue;
using Showroom.Server.Data;
using Showroom.Server.Routes;

namespace Showroom.Server;

/// <summary>
/// The catalogue server's parts, whoever hosts them: the database and its store, the files made from it, the
/// routes, the drawings made ahead in the background; and what runs before the first request: the schema brought
/// up to date and the catalogue's products added.
/// </summary>
internal static class CatalogueApp
{
    public static void AddServices(IServiceCollection services, CatalogueServerOptions options)
    {
        services.AddSingleton(options);
        services.AddSingleton(_ => options.InMemory ? CatalogueDatabase.InMemory() : CatalogueDatabase.Open(options.DataFolder, options.ConnectionString));
        services.AddSingleton<CatalogueStore>();
        services.AddSingleton<CatalogueFiles>();
        if (options.PrepareDrawings)
            services.AddHostedService<DrawingPreparation>();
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
}
