using System.Diagnostics;
using Showroom.Catalogue;
using Showroom.Server;

namespace Showroom.Bench;

/// <summary>
/// The catalogue server in process on the loopback: server [--requests N] [--clients C].
/// 1. start on an empty data folder (schema and catalogue made) and the first drawing asked at once, made on request;
/// 2. the same with the drawings made in the background from the start, the first asked a second later;
/// 3. a bounded load: C clients, each on its own connection, share N requests for cached drawings of every product;
///    the table gives the latency percentiles and the throughput.
/// </summary>
public sealed class ServerBenchmark : IBenchmark
{
    public string Name => "server";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--requests", "--clients"]);
        int requests = options.Integer("--requests", 64_000, 100, 10_000_000);
        int clients = options.Integer("--clients", 32, 1, 1024);
        RunAsync(requests, clients).GetAwaiter().GetResult();
    }

    private static async Task RunAsync(int requests, int clients)
    {
        string flange = "MODEL_PNG/" + Uri.EscapeDataString(ProductCatalogue.PlateFlange().Name) + ".png";
        foreach (bool ahead in new[] { false, true })
        {
            string folder = Directory.CreateTempSubdirectory("showroom-bench-server-").FullName;
            try
            {
                long start = Stopwatch.GetTimestamp();
                await using CatalogueServer server = await CatalogueServer.StartAsync(new CatalogueServerOptions { DataFolder = folder, PrepareDrawings = ahead });
                double started = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (ahead)
                    await Task.Delay(1000);
                using var client = new HttpClient { BaseAddress = server.BaseAddress };
                long asked = Stopwatch.GetTimestamp();
                byte[] first = await client.GetByteArrayAsync(flange);
                double answered = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
                Console.WriteLine(ahead
                    ? $"server: started in {started:F0} ms, drawings made in the background; the flange's drawing asked 1 s later came in {answered:F1} ms ({first.Length / 1024} KB)"
                    : $"server: started on an empty folder in {started:F0} ms; the flange's drawing, made on request, came in {answered:F0} ms ({first.Length / 1024} KB)");
                if (ahead)
                    await Load(server, requests, clients);
            }
            finally
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static async Task Load(CatalogueServer server, int requests, int clients)
    {
        string[] addresses = [.. ProductCatalogue.All.Select(p => "MODEL_PNG/" + Uri.EscapeDataString(p.Name) + ".png")];
        var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var client = new HttpClient(handler) { BaseAddress = server.BaseAddress };
        foreach (string address in addresses)
            await client.GetByteArrayAsync(address);
        var latencies = new double[requests];
        int next = -1;
        long bytes = 0;
        long start = Stopwatch.GetTimestamp();
        // Each client reads the bodies into a buffer of its own, so the figures are the server's and not the
        // collector's clearing up a new array per answer.
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            var buffer = new byte[1 << 20];
            int i;
            while ((i = Interlocked.Increment(ref next)) < requests)
            {
                long sent = Stopwatch.GetTimestamp();
                using HttpResponseMessage answer = await client.GetAsync(addresses[i % addresses.Length], HttpCompletionOption.ResponseHeadersRead);
                answer.EnsureSuccessStatusCode();
                await using Stream body = await answer.Content.ReadAsStreamAsync();
                long length = 0;
                for (int read; (read = await body.ReadAsync(buffer)) > 0;)
                    length += read;
                latencies[i] = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
                if (length != answer.Content.Headers.ContentLength)
                    throw new InvalidOperationException($"an answer of {length} bytes for a length of {answer.Content.Headers.ContentLength}");
                Interlocked.Add(ref bytes, length);
            }
        })));
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Array.Sort(latencies);
        double At(double share) => latencies[Math.Min(requests - 1, (int)(share * requests))];
        Console.WriteLine($"server: {requests} requests for cached drawings from {clients} clients on loopback, {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"p50 ms",8} {"p90 ms",8} {"p99 ms",8} {"p99.9 ms",9} {"max ms",8} {"req/s",9} {"MB/s",7}");
        Console.WriteLine($"{At(0.5),8:F2} {At(0.9),8:F2} {At(0.99),8:F2} {At(0.999),9:F2} {latencies[^1],8:F2} {requests / seconds,9:F0} {bytes / seconds / 1e6,7:F0}");
    }
}
