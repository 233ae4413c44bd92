using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Showroom.Catalogue;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.Server.Data;
using Showroom.Server.Routes;
using SkiaSharp;

namespace Showroom.Server.Tests;

/// <summary>One real server on a loopback port for the class, on a SQLite catalogue of its own with a few awkward names added.</summary>
public sealed class RunningServer : IAsyncLifetime
{
    public static readonly string[] AwkwardNames = ["../secret drawing", "What? #1 Ø 10", "a/b", "Größe 50 %", "<script>alert(1)</script>"];

    private ScratchDatabase? scratch;

    public CatalogueServer Server { get; private set; } = null!;

    public HttpClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        scratch = ScratchDatabase.Sqlite();
        Server = await CatalogueServer.StartAsync(scratch.Options());
        await using (CatalogueDatabase database = CatalogueDatabase.Open(scratch.Folder, null))
        {
            var store = new CatalogueStore(database);
            foreach (string name in AwkwardNames)
                Assert.True(await store.AddAsync(new Product(name, ProductCatalogue.PlainWasher().Mesh), default));
        }
        Client = new HttpClient { BaseAddress = Server.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        await scratch!.DisposeAsync();
    }
}

public class CatalogueServerTests(RunningServer running) : IClassFixture<RunningServer>
{
    private static readonly string Flange = ProductCatalogue.PlateFlange().Name;

    [Fact]
    public async Task The_listing_gives_every_product_with_its_data_and_addresses_and_the_page_shows_them()
    {
        Assert.Equal("127.0.0.1", running.Server.BaseAddress.Host);
        Assert.NotEqual(0, running.Server.BaseAddress.Port);
        JsonElement[] products = (await running.Client.GetFromJsonAsync<JsonElement[]>("products"))!;
        Assert.Equal([.. ProductCatalogue.All.Select(p => p.Name), .. RunningServer.AwkwardNames], products.Select(p => p.GetProperty("name").GetString()));

        JsonElement flange = products.Single(p => p.GetProperty("name").GetString() == Flange);
        Assert.Equal("EN 1092-1 type 01", flange.GetProperty("standard").GetString());
        Assert.Equal("Steel P250GH", flange.GetProperty("material").GetString());
        Assert.Equal(ProductCatalogue.PlateFlange().MassGrams!.Value, flange.GetProperty("massGrams").GetDouble(), 1e-6);
        Assert.Equal(
            [("Outside diameter D", 165.0), ("Bolt circle K", 125), ("Bolt holes L (4)", 18), ("Thickness C1", 18), ("Bore B1", 61.5)],
            flange.GetProperty("dimensions").EnumerateArray().Select(d => (d.GetProperty("name").GetString(), d.GetProperty("millimetres").GetDouble())));
        Assert.Equal("/MODEL_PNG/Plate%20flange%20EN%201092-1%20type%2001%20DN50%20PN16.png", flange.GetProperty("drawing").GetString());
        Assert.Equal("/models/Plate%20flange%20EN%201092-1%20type%2001%20DN50%20PN16.obj", flange.GetProperty("model").GetString());
        JsonElement odd = products.Single(p => p.GetProperty("name").GetString() == "What? #1 Ø 10");
        Assert.Equal(JsonValueKind.Null, odd.GetProperty("material").ValueKind);
        Assert.Equal("/MODEL_PNG/What%3F%20%231%20%C3%98%2010.png", odd.GetProperty("drawing").GetString());

        HttpResponseMessage page = await running.Client.GetAsync("");
        Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
        string html = await page.Content.ReadAsStringAsync();
        foreach (JsonElement product in products)
            Assert.Contains($"src=\"{product.GetProperty("drawing").GetString()}\"", html);
        Assert.Contains("<h2>Pipe elbow 90&#xB0; 60.3x2.9 R76</h2>", html);
        Assert.DoesNotContain("<script>", html);
        Assert.Contains("<h2>&lt;script&gt;alert(1)&lt;/script&gt;</h2>", html);
    }

    [Fact]
    public async Task A_drawing_is_an_A4_sheet_at_150_dpi_and_the_same_bytes_each_time_and_its_PDF_a_page()
    {
        string address = ProductAddress.Drawing(Flange);
        byte[][] answers = await Task.WhenAll(Enumerable.Range(0, 32).Select(_ => running.Client.GetByteArrayAsync(address)));
        Assert.All(answers, a => Assert.Equal(answers[0], a));
        using SKBitmap sheet = SKBitmap.Decode(answers[0]);
        Assert.Equal((1754, 1240), (sheet.Width, sheet.Height));

        HttpResponseMessage pdf = await running.Client.GetAsync(ProductAddress.Pdf(Flange));
        Assert.Equal("application/pdf", pdf.Content.Headers.ContentType!.MediaType);
        Assert.StartsWith("%PDF-", System.Text.Encoding.ASCII.GetString(await pdf.Content.ReadAsByteArrayAsync(), 0, 5));
    }

    [Fact]
    public async Task The_model_comes_as_OBJ_in_a_files_axes_and_reads_back_as_the_products_mesh()
    {
        byte[] obj = await running.Client.GetByteArrayAsync(ProductAddress.Model(ProductCatalogue.GateValve().Name));
        MeshData read = FileAxes.Converted(ObjReader.Read(obj));
        MeshData expected = ProductCatalogue.GateValve().Mesh;
        Assert.Equal(expected.Vertices, read.Vertices);
        Assert.Equal(expected.Triangles, read.Triangles);
        Assert.Equal(expected.Normals, read.Normals);
    }

    public static TheoryData<string, HttpStatusCode> Targets => new()
    {
        { ProductAddress.Drawing("../secret drawing"), HttpStatusCode.OK },
        { "/MODEL_PNG/../secret%20drawing.png", HttpStatusCode.NotFound },
        { "/MODEL_PNG/..%2F..%2Fcatalogue.db.png", HttpStatusCode.NotFound },
        { "/MODEL_PNG/%2E%2E/%2E%2E/catalogue.db.png", HttpStatusCode.NotFound },
        { ProductAddress.Drawing("What? #1 Ø 10"), HttpStatusCode.OK },
        { "/MODEL_PNG/What?%20%231%20%C3%98%2010.png", HttpStatusCode.NotFound },
        { ProductAddress.Drawing("a/b"), HttpStatusCode.OK },
        { "/MODEL_PNG/a%252Fb.png", HttpStatusCode.NotFound },
        { ProductAddress.Drawing("Größe 50 %"), HttpStatusCode.OK },
        { ProductAddress.Model("Größe 50 %"), HttpStatusCode.OK },
        { "/MODEL_PNG/Hex%20nut%20ISO%204032%20M10.png?size=2", HttpStatusCode.OK },
        { "/MODEL_PNG/hex%20nut%20iso%204032%20m10.png", HttpStatusCode.NotFound },
        { "/MODEL_PNG/.png", HttpStatusCode.NotFound },
        { "/MODEL_PNG/%00.png", HttpStatusCode.BadRequest },
        { "/MODEL_PNG/No%20such%20part.png", HttpStatusCode.NotFound },
        { "/models/No%20such%20part.obj", HttpStatusCode.NotFound },
        { "/drawings/No%20such%20part.pdf", HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task A_name_is_found_only_as_escaped_and_never_reaches_outside_the_catalogue(string target, HttpStatusCode expected) =>
        Assert.Equal((int)expected, await RawRequest.StatusAsync(running.Server.BaseAddress, target));

    [Fact]
    public async Task Localhost_with_a_free_port_listens_on_127_0_0_1()
    {
        await using ScratchDatabase scratch = ScratchDatabase.Sqlite();
        await using CatalogueServer server = await CatalogueServer.StartAsync(scratch.Options() with { Urls = "http://localhost:0" });
        Assert.Equal("127.0.0.1", server.BaseAddress.Host);
        using var client = new HttpClient { BaseAddress = server.BaseAddress };
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("products")).StatusCode);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://127.0.0.1:0;http://192.168.1.20:0")]
    [InlineData("http://example.com:80")]
    [InlineData("ftp://127.0.0.1:0")]
    public async Task An_in_process_server_refuses_to_listen_beyond_the_loopback(string urls) =>
        await Assert.ThrowsAsync<ArgumentException>(() => CatalogueServer.StartAsync(new CatalogueServerOptions { DataFolder = "unused", Urls = urls }));
}
