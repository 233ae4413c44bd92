using System.Text;
using Microsoft.AspNetCore.Http;
using Showroom.Controllers.Ar;
using Showroom.Controllers.Tests.Web;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Tests.Ar;

/// <summary>Downloading a model file onto a target, with the progress ring.</summary>
public sealed class DownloadTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>A box from the origin to (1.5, 1, 0.5) in the file's axes, with a comment in Latin-1 (not UTF-8).</summary>
    private static readonly byte[] BoxObj = Encoding.Latin1.GetBytes(
        "# Gehäuse, Maße in mm\n" +
        "v 0 0 0\nv 1.5 0 0\nv 1.5 1 0\nv 0 1 0\nv 0 0 0.5\nv 1.5 0 0.5\nv 1.5 1 0.5\nv 0 1 0.5\n" +
        "f 1 4 3 2\nf 5 6 7 8\nf 1 2 6 5\nf 2 3 7 6\nf 3 4 8 7\nf 4 1 5 8\n");

    private readonly ArHarness rings = new();

    public void Dispose() => rings.Dispose();

    private RadialProgressBar Ring => rings.Game.progressBar!;

    [Theory]
    [InlineData(0f, "0%", false)]
    [InlineData(0.125f, "12%", false)]
    [InlineData(0.375f, "38%", false)]
    [InlineData(0.5f, "50%", false)]
    [InlineData(1f, "100%", true)]
    public void TheRingShowsThePercentAndHidesAtOne(float progress, string text, bool hidden)
    {
        Ring.Activate();
        Ring.UpdateProgress(progress);

        Assert.Equal(text, Ring.progressText!.Value);
        Assert.Equal(progress, Ring.loadingBar!.FillAmount);
        Assert.Equal(hidden, !Ring.SceneObject.ActiveSelf);
        Assert.Equal(!hidden, Ring.loadingText!.Enabled);
    }

    [Fact]
    public void ProgressThatDoesNotIncreaseIsNotShownAgainAndTheNextDownloadHasItsCaption()
    {
        var web = new ManualWeb();
        using var ar = new ArHarness(web);
        var (host, game) = (ar.Host, ar.Game);
        SceneObject target = ar.AddTarget("Valves");
        var shown = new List<string>();
        void Frame(Action report)
        {
            report();
            host.RunFrame();
            if (shown.LastOrDefault() != game.progressBar!.progressText!.Value)
                shown.Add(game.progressBar.progressText.Value);
        }

        for (int download = 0; download < 2; download++)
        {
            shown.Clear();
            game.DownloadRequest("http://127.0.0.1:1/a.obj", target, "A");
            Assert.True(game.progressBar!.SceneObject.ActiveSelf);
            Assert.True(game.progressBar.loadingText!.Enabled);
            Assert.Equal("0%", game.progressBar.progressText!.Value);
            HttpGetRequest request = web.Requests[^1];
            Frame(() => request.ReportProgress(0.4f));
            Frame(() => request.ReportProgress(0.2f));
            Frame(() => request.ReportProgress(0.4f));
            Frame(() => request.ReportProgress(0.7f));
            Frame(() => request.Succeed(200, BoxObj));

            Assert.Equal(["40%", "70%", "100%"], shown);
            Assert.Equal(1f, game.progressBar.loadingBar!.FillAmount);
            Assert.False(game.progressBar.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public async Task ADownloadedModelIsPutOnTheTargetScaledToItsLargestExtentInTheFilesAxes()
    {
        await using var server = new LoopbackServer(context => context.Response.Body.WriteAsync(BoxObj).AsTask());
        using var ar = new ArHarness(new HttpWeb());
        var (host, game) = (ar.Host, ar.Game);
        SceneObject target = ar.AddTarget("Valves");
        target.AddComponent(new ImgTargetController { gameControl = game, requestCount = 1 });

        game.DownloadRequest(server.BaseAddress + "/models/Ball%20valve.obj", target, "Ball valve");
        host.RunUntil(() => target.Transform.Find("Pivot") is not null, Patience);
        host.RunFrame();

        Transform pivot = target.Transform.Find("Pivot")!;
        Assert.Equal(new Vec3(0.5f, 0.5f, 0.5f), pivot.LocalScale);
        Assert.Equal(0f, pivot.Position.X, 4);
        Assert.Equal(1f, pivot.Position.Y, 4);
        Assert.Equal(0f, pivot.Position.Z, 4);
        Assert.NotNull(pivot.SceneObject.GetComponent<Rotator>());
        SceneObject model = pivot.GetChild(0).SceneObject;
        Assert.Equal("Ball valve", model.Name);
        Assert.Equal(GameController.ArObjectTag, model.Tag);
        Assert.NotNull(model.GetComponent<BoxCollider>());
        Material material = model.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(GameController.DownloadedOutlineWidth, material.GetFloat(Material.OutlineWidthName));
        Assert.Equal(GameController.ModelColor, material.Color);
        // The file's z is the scene's −z, once: the box's centre lies at z = −0.25 in the mesh.
        Bounds bounds = model.GetComponent<MeshHolder>()!.Mesh!.Bounds;
        Assert.Equal(-0.25f, bounds.Center.Z, 4);
        Assert.Equal(new Vec3(1.5f, 1f, 0.5f), bounds.Size);
        Assert.Null(target.GetComponent<ImgTargetController>());
        Assert.Empty(Directory.GetFiles(host.Engine.Services.Files.PersistentDataPath, "*", SearchOption.AllDirectories));
        Assert.False(game.progressBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task AFileThatCannotBeReadStaysAsItCameAndNothingIsBuilt()
    {
        byte[] broken = [.. BoxObj, .. Encoding.Latin1.GetBytes("f 1 2 99\n")];
        await using var server = new LoopbackServer(context => context.Response.Body.WriteAsync(broken).AsTask());
        using var ar = new ArHarness(new HttpWeb());
        var (host, game) = (ar.Host, ar.Game);
        SceneObject target = ar.AddTarget("Valves");
        string data = host.Engine.Services.Files.PersistentDataPath;

        game.DownloadRequest(server.BaseAddress + "/m.obj", target, "../../Gate valve");
        host.RunUntil(() => host.Log.Messages(LogLevel.Error).Any(), Patience);

        string kept = Assert.Single(Directory.GetFiles(data, "*", SearchOption.AllDirectories));
        Assert.Equal(DownloadedModelFile.PathFor(data, "../../Gate valve"), kept);
        Assert.StartsWith(Path.Combine(data, DownloadedModelFile.FolderName) + Path.DirectorySeparatorChar, kept);
        Assert.Equal(broken, File.ReadAllBytes(kept));
        Assert.Equal(0, target.Transform.ChildCount);
    }

    [Theory]
    [InlineData(404, 200)]
    [InlineData(200, 100_000)]
    public async Task AFailedOrOversizedAnswerBuildsNothingAndKeepsTheTargetAsking(int status, int bytes)
    {
        await using var server = new LoopbackServer(async context =>
        {
            context.Response.StatusCode = status;
            await context.Response.Body.WriteAsync(new byte[bytes]);
        });
        using var ar = new ArHarness(new HttpWeb());
        var (host, game) = (ar.Host, ar.Game);
        game.maxDownloadBytes = 10_000;
        SceneObject target = ar.AddTarget("Valves");
        target.AddComponent(new ImgTargetController { gameControl = game, requestCount = 1 });

        game.DownloadRequest(server.BaseAddress + "/m.obj", target, "Gate valve");
        host.RunUntil(() => !game.progressBar!.SceneObject.ActiveSelf, Patience);

        Assert.NotEmpty(host.Log.Messages(LogLevel.Error));
        Assert.Equal(0, target.Transform.ChildCount);
        Assert.NotNull(target.GetComponent<ImgTargetController>());
        Assert.Empty(Directory.GetFiles(host.Engine.Services.Files.PersistentDataPath, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task TheValvesCardDownloadsItsProductsWhenFoundTheRingCountingUp()
    {
        await using var server = new LoopbackServer(async context =>
        {
            // In pieces, so the ring has something to count.
            context.Response.ContentLength = BoxObj.Length * 50;
            for (int i = 0; i < 50; i++)
            {
                await context.Response.Body.WriteAsync(BoxObj);
                await context.Response.Body.FlushAsync();
                await Task.Delay(4);
            }
        });
        using var ar = new ArHarness(new HttpWeb());
        ar.Host.Engine.Services.Settings.SetString(Controllers.Common.CatalogueAddress.SettingKey, server.BaseAddress);
        SceneObject valves = ar.Target(ArTargets.Valves);
        var shown = new List<string>();

        ar.LookAt(ArTargets.Valves);
        ar.Host.RunUntil(() =>
        {
            string text = ar.Game.progressBar!.progressText!.Value;
            if (ar.Game.progressBar.SceneObject.ActiveSelf && shown.LastOrDefault() != text)
                shown.Add(text);
            return valves.Transform.Find("Pivot1") is not null;
        }, Patience);

        string[] names = valves.GetComponent<CatalogueCard>()!.productNames;
        Assert.Equal(
            names.Select(n => "/models/" + Uri.EscapeDataString(n) + ".obj"),
            server.Targets);
        for (int i = 0; i < names.Length; i++)
        {
            Transform pivot = valves.Transform.Find("Pivot" + i)!;
            Assert.Equal(names[i], pivot.GetChild(0).SceneObject.Name);
            CatalogueCard card = valves.GetComponent<CatalogueCard>()!;
            var layout = new Vec3(card.places[i].X, card.places[i].Y, -0.5f * card.scaleAdjustment);
            Assert.True((pivot.LocalPosition - layout).Length < 1e-4f, $"{pivot.LocalPosition} is not {layout}");
        }
        List<int> percents = shown.Select(t => int.Parse(t.TrimEnd('%'))).ToList();
        Assert.True(percents.Count(p => p is > 0 and < 100) >= 2, string.Join(" ", shown));
        Assert.True(valves.GetComponent<CatalogueCard>()!.downloaded);
        Assert.False(ar.Game.progressBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task ACardFoundAgainAfterAPartlyFailedDownloadFetchesOnlyWhatItLacks()
    {
        int asked = 0;
        await using var server = new LoopbackServer(async context =>
        {
            // The second product fails the first time it is asked for.
            if (context.Request.Path.Value!.Contains("Gate") && Interlocked.Increment(ref asked) == 1)
            {
                context.Response.StatusCode = 503;
                return;
            }
            await context.Response.Body.WriteAsync(BoxObj);
        });
        using var ar = new ArHarness(new HttpWeb());
        ar.Host.Engine.Services.Settings.SetString(Controllers.Common.CatalogueAddress.SettingKey, server.BaseAddress);
        SceneObject valves = ar.Target(ArTargets.Valves);
        var card = valves.GetComponent<CatalogueCard>()!;

        ar.LookAt(ArTargets.Valves);
        ar.Host.RunUntil(() => !card.downloading, Patience);
        Assert.False(card.downloaded);
        valves.SetActive(false);
        ar.LookAt(ArTargets.Valves);
        ar.Host.RunUntil(() => card.downloaded, Patience);

        string[] onCard = [.. Enumerable.Range(0, valves.Transform.ChildCount).Select(i => valves.Transform.GetChild(i))
            .Where(pivot => pivot.SceneObject.Name.StartsWith("Pivot", StringComparison.Ordinal)).Select(pivot => pivot.GetChild(0).SceneObject.Name)];
        Assert.Equal(card.productNames.Order(), onCard.Order());
        Assert.Equal(3, server.Targets.Count);
    }

    [Fact]
    public async Task TheValvesCardGetsItsValvesFromTheCatalogueServerAndRefusesAModelOverTheCap()
    {
        await using var catalogue = new RealCatalogue();
        using var ar = new ArHarness(new HttpWeb());
        ar.Host.Engine.Services.Settings.SetString(Controllers.Common.CatalogueAddress.SettingKey, catalogue.BaseAddress);
        SceneObject valves = ar.Target(ArTargets.Valves);
        var card = valves.GetComponent<CatalogueCard>()!;

        ar.Game.maxDownloadBytes = 10_000;
        ar.LookAt(ArTargets.Valves);
        ar.Host.RunUntil(() => !card.downloading, Patience);
        Assert.Equal(0, valves.Transform.ChildCount);
        Assert.False(card.downloaded);
        Assert.NotEmpty(ar.Host.Log.Messages(LogLevel.Error));

        // Found again with room for the models, the card asks again.
        ar.Game.maxDownloadBytes = 256L << 20;
        valves.SetActive(false);
        ar.LookAt(ArTargets.Valves);
        ar.Host.RunUntil(() => card.downloaded, Patience);

        Catalogue.Product[] products = [Catalogue.ProductCatalogue.BallValve(), Catalogue.ProductCatalogue.GateValve()];
        for (int i = 0; i < products.Length; i++)
        {
            SceneObject model = valves.Transform.Find("Pivot" + i)!.GetChild(0).SceneObject;
            Assert.Equal(products[i].Name, model.Name);
            Vec3 size = model.GetComponent<MeshHolder>()!.Mesh!.Bounds.Size, expected = Mesh.FromMeshData(products[i].Mesh).Bounds.Size;
            Assert.True((size - expected).Length < 0.01f, $"{products[i].Name}: {size} is not {expected}");
        }
        Assert.Empty(Directory.GetFiles(ar.Host.Engine.Services.Files.PersistentDataPath, "*", SearchOption.AllDirectories));
    }
}
