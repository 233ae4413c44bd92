using System.Net.Http.Json;
using System.Text.Json;

namespace Showroom.App.Tests;

/// <summary>The catalogue server the application runs itself: on the loopback, answering, and gone once it is disposed.</summary>
public sealed class BuiltInCatalogueTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("showroom-builtin-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static void WaitFor(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the server starts within 30 s");
            Thread.Sleep(10);
        }
    }

    [Fact]
    public async Task ItListensOnTheLoopbackWithItsDatabaseInTheDataFolderUntilDisposed()
    {
        string address;
        using (var catalogue = BuiltInCatalogue.InDataFolder(data))
        using (var client = new HttpClient())
        {
            Assert.Null(catalogue.BaseAddress);
            catalogue.Start();
            catalogue.Start();
            WaitFor(() => catalogue.BaseAddress is not null || catalogue.Failure is not null);
            Assert.Null(catalogue.Failure);
            address = catalogue.BaseAddress!;
            Assert.True(new Uri(address).IsLoopback);

            JsonElement products = await client.GetFromJsonAsync<JsonElement>(address.TrimEnd('/') + "/products");
            Assert.Contains(products.EnumerateArray(), p => p.GetProperty("name").GetString()!.StartsWith("Ball valve"));
            Assert.True(File.Exists(Path.Combine(data, BuiltInCatalogue.FolderName, "catalogue.db")));
            Assert.Empty(Directory.GetFiles(data));
        }
        using var later = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => later.GetAsync(address.TrimEnd('/') + "/products"));
    }

    [Fact]
    public void AServerThatCannotStartSaysWhy()
    {
        using var catalogue = new BuiltInCatalogue(() => Task.FromException<BuiltInCatalogue.Running>(new IOException("no free port")));

        catalogue.Start();
        WaitFor(() => catalogue.Failure is not null || catalogue.BaseAddress is not null);

        Assert.Null(catalogue.BaseAddress);
        Assert.Equal("the built-in catalogue server did not start: no free port", catalogue.Failure);
    }

    /// <summary>A data folder that takes no database (here its folder's name is taken by a file) still gets the catalogue's drawings.</summary>
    [Fact]
    public async Task WhereTheDataFolderTakesNoDatabaseTheCatalogueIsHeldInMemory()
    {
        string taken = Path.Combine(data, BuiltInCatalogue.FolderName);
        File.WriteAllText(taken, "not a folder");
        var said = new StringWriter();
        using var catalogue = BuiltInCatalogue.InDataFolder(data, said);
        using var client = new HttpClient();

        catalogue.Start();
        WaitFor(() => catalogue.BaseAddress is not null || catalogue.Failure is not null);

        Assert.Null(catalogue.Failure);
        Assert.Contains("in memory", said.ToString());
        string flange = Uri.EscapeDataString(Showroom.Catalogue.ProductCatalogue.PlateFlange().Name);
        HttpResponseMessage drawing = await client.GetAsync(catalogue.BaseAddress!.TrimEnd('/') + "/MODEL_PNG/" + flange + ".png");
        Assert.Equal(System.Net.HttpStatusCode.OK, drawing.StatusCode);
        Assert.Equal("image/png", drawing.Content.Headers.ContentType?.MediaType);
        Assert.Equal([taken], Directory.GetFileSystemEntries(data));
        Assert.Equal("not a folder", File.ReadAllText(taken));
    }
}
