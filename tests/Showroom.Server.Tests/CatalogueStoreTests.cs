using Showroom.Catalogue;
using Showroom.Server.Data;

namespace Showroom.Server.Tests;

public class CatalogueStoreTests
{
    [Fact]
    public Task The_catalogue_makes_a_round_trip_through_SQLite() => RoundTrip(ScratchDatabase.Sqlite());

    [PostgreSqlFact]
    public async Task The_catalogue_makes_a_round_trip_through_PostgreSQL() => await RoundTrip(await ScratchDatabase.PostgreSqlAsync());

    private static async Task RoundTrip(ScratchDatabase scratch)
    {
        await using (scratch)
        {
            IReadOnlyList<Product> catalogue = ProductCatalogue.All;
            var odd = new Product("O'Brien\"; DROP TABLE products; -- Ø 10/..", ProductCatalogue.PlainWasher().Mesh);
            await using (CatalogueDatabase database = CatalogueDatabase.Open(scratch.Folder, scratch.ConnectionString))
            {
                await database.MigrateAsync(default);
                var store = new CatalogueStore(database);
                Assert.Equal(catalogue.Count, await store.SeedAsync(catalogue, default));
                Assert.True(await store.AddAsync(odd, default));
                Assert.False(await store.AddAsync(odd, default));

                StoredProduct flange = (await store.FindAsync(ProductCatalogue.PlateFlange().Name, default))!;
                Product expected = ProductCatalogue.PlateFlange();
                Assert.Equal(expected.Mesh.Vertices, flange.Product.Mesh.Vertices);
                Assert.Equal(expected.Mesh.Normals, flange.Product.Mesh.Normals);
                Assert.Equal(expected.Mesh.Triangles, flange.Product.Mesh.Triangles);
                ProductData data = flange.Product.Data!;
                Assert.Equal(expected.Data, data with { Dimensions = expected.Data!.Dimensions });
                Assert.Equal(expected.Data.Dimensions, data.Dimensions);
                Assert.Null(await store.FindAsync("plate flange en 1092-1 type 01 dn50 pn16", default));

                StoredProduct stored = (await store.FindAsync(odd.Name, default))!;
                Assert.Null(stored.Product.Data);
                await store.SaveDrawingAsync(stored.Id, "png", 3, [1, 2, 3], default);
                await store.SaveDrawingAsync(stored.Id, "png", 4, [4, 5], default);
                Assert.Equal([4, 5], await store.DrawingAsync(stored.Id, "png", 4, default));
                Assert.Null(await store.DrawingAsync(stored.Id, "png", 3, default));
                Assert.Null(await store.DrawingAsync(stored.Id, "pdf", 4, default));
            }

            // A second start finds the schema and the products in place and changes nothing.
            await using (CatalogueDatabase database = CatalogueDatabase.Open(scratch.Folder, scratch.ConnectionString))
            {
                await database.MigrateAsync(default);
                var store = new CatalogueStore(database);
                Assert.Equal(0, await store.SeedAsync(catalogue, default));
                IReadOnlyList<ProductListing> listing = await store.ListAsync(default);
                Assert.Equal([.. catalogue.Select(p => p.Name), odd.Name], listing.Select(p => p.Name));
                ProductListing bolt = listing[0];
                Assert.Equal(("ISO 4014", "Steel, property class 8.8", 7850.0), (bolt.Standard, bolt.Material, bolt.DensityKgPerM3));
                Assert.Equal(catalogue[0].MassGrams!.Value, bolt.MassGrams!.Value, 1e-9);
                Assert.Equal(catalogue[0].Data!.Dimensions, bolt.Dimensions);
                await using var connection = await database.OpenConnectionAsync(default);
                Assert.Equal(Migrations.Latest, await Migrations.CurrentAsync(connection, null, default));
            }
        }
    }
}
