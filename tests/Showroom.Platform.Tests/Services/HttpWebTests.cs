using System.Net;
using System.Net.Sockets;
using System.Text;
using Showroom.Runtime.Services;

namespace Showroom.Runtime.Tests.Services;

/// <summary>HTTP GET against a listener on the loopback address only.</summary>
public sealed class HttpWebTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string prefix;
    private readonly CancellationTokenSource stop = new();

    public HttpWebTests()
    {
        prefix = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    [Fact]
    public void ASuccessfulGetEndsWithItsBodyAndFullProgress()
    {
        HttpGetRequest request = new HttpWeb().Get(prefix + "MODEL_PNG/chair.png");
        Wait(request);

        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("drawing of /MODEL_PNG/chair.png", request.Text);
    }

    [Fact]
    public void AnErrorStatusIsAnHttpErrorWithItsText()
    {
        HttpGetRequest request = new HttpWeb().Get(prefix + "missing");
        Wait(request);

        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
    }

    [Theory]
    [InlineData("slow")]
    [InlineData("large")]
    public void ATimeOutOrAnOversizedAnswerIsANetworkError(string path)
    {
        var web = new HttpWeb(TimeSpan.FromMilliseconds(300), maxResponseBytes: 1000);
        HttpGetRequest request = web.Get(prefix + path);
        Wait(request);

        Assert.True(request.IsNetworkError);
        Assert.NotEmpty(request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void AnEndlessAnswerIsCutOffAtTheSizeCapWhileItStreams()
    {
        var web = new HttpWeb(TimeSpan.FromSeconds(60), maxResponseBytes: 100_000);
        HttpGetRequest request = web.Get(prefix + "endless");
        Wait(request);

        Assert.True(request.IsNetworkError);
        Assert.Contains("limit", request.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        HttpGetRequest request = new HttpWeb().Get(url);
        Assert.True(request.IsDone && request.IsNetworkError);
    }

    [Fact]
    public void NoServerListeningIsANetworkError()
    {
        HttpGetRequest request = new HttpWeb().Get($"http://127.0.0.1:{FreePort()}/x");
        Wait(request);
        Assert.True(request.IsNetworkError);
    }

    private static void Wait(HttpGetRequest request)
    {
        for (int i = 0; i < 500 && !request.IsDone; i++)
            Thread.Sleep(10);
        Assert.True(request.IsDone);
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        try
        {
            if (path == "/slow")
                await Task.Delay(3000, stop.Token);
            if (path == "/endless")
                while (true)
                    await context.Response.OutputStream.WriteAsync(new byte[4096], stop.Token);
            byte[] body = path switch
            {
                "/missing" => [],
                "/large" => new byte[5000],
                _ => Encoding.UTF8.GetBytes("drawing of " + path),
            };
            context.Response.StatusCode = path == "/missing" ? 404 : 200;
            await context.Response.OutputStream.WriteAsync(body, stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
        {
        }
    }
}
