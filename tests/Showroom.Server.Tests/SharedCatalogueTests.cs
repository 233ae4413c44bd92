using System.Net.Http.Json;
using System.Text.Json;
using Showroom.Catalogue;
using Showroom.Server.Routes;
using SkiaSharp;

namespace Showroom.Server.Tests;

public class SharedCatalogueTests
{
    [Fact]
    public Task Two_servers_on_one_SQLite_file_share_the_catalogue_and_its_drawings() => TwoServers(ScratchDatabase.Sqlite());

    [PostgreSqlFact]
    public async Task Two_servers_on_one_PostgreSQL_database_share_the_catalogue_and_its_drawings() => await TwoServers(await ScratchDatabase.PostgreSqlAsync());

    /// <summary>
    /// Both start at once on an empty database; the first makes the drawings ahead, the second finds each one stored
    /// and answers the same bytes.
    /// </summary>
    private static async Task TwoServers(ScratchDatabase scratch)
    {
        await using (scratch)
        {
            CatalogueServer[] servers = await Task.WhenAll(
                CatalogueServer.StartAsync(scratch.Options(prepareDrawings: true)), CatalogueServer.StartAsync(scratch.Options()));
            try
            {
                using var first = new HttpClient { BaseAddress = servers[0].BaseAddress };
                using var second = new HttpClient { BaseAddress = servers[1].BaseAddress };
                JsonElement[] listing = (await second.GetFromJsonAsync<JsonElement[]>("products"))!;
                Assert.Equal(ProductCatalogue.All.Select(p => p.Name), listing.Select(p => p.GetProperty("name").GetString()));
                string valve = ProductAddress.Drawing(ProductCatalogue.BallValve().Name);
                byte[] made = await first.GetByteArrayAsync(valve);
                Assert.Equal(made, await second.GetByteArrayAsync(valve));
                using SKBitmap sheet = SKBitmap.Decode(made);
                Assert.NotNull(sheet);
            }
            finally
            {
                foreach (CatalogueServer server in servers)
                    await server.DisposeAsync();
            }
        }
    }
}
