using Showroom.Server;
using Showroom.Server.Data;

// The catalogue server on its own: the addresses ("Urls"), the data folder ("Catalogue:DataFolder") and the
// PostgreSQL connection string ("ConnectionStrings:Catalogue") come from appsettings.json, the environment
// (Catalogue__DataFolder, ConnectionStrings__Catalogue, ASPNETCORE_URLS) or the command line (--urls ...).
// Settings are read beside the built server, wherever it is started from.
WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
if (string.IsNullOrWhiteSpace(builder.Configuration["Urls"]))
    builder.WebHost.UseUrls(ServerSettings.DefaultUrls);
var options = new CatalogueServerOptions
{
    DataFolder = ServerSettings.DataFolder(builder.Configuration),
    ConnectionString = builder.Configuration.GetConnectionString("Catalogue"),
};
CatalogueApp.AddServices(builder.Services, options);
WebApplication app = builder.Build();
CatalogueApp.MapRoutes(app);
await CatalogueApp.PrepareDatabaseAsync(app, app.Lifetime.ApplicationStopping);
app.Logger.LogInformation(
    "Catalogue in {Database}", string.IsNullOrWhiteSpace(options.ConnectionString) ? Path.Combine(options.DataFolder, CatalogueDatabase.SqliteFileName) : "PostgreSQL");
await app.RunAsync();
