namespace Showroom.Runtime.Services;

/// <summary>
/// HTTP GET over <see cref="HttpClient"/>: a request fails as a network error when it takes longer than the
/// time-out, when its answer grows beyond the size cap, or when the address is not http or https.
/// </summary>
public sealed class HttpWeb : IWeb
{
    private readonly HttpClient client;
    private readonly TimeSpan timeout;

    public HttpWeb(TimeSpan? timeout = null, long maxResponseBytes = 256L * 1024 * 1024, HttpMessageHandler? handler = null)
    {
        this.timeout = timeout ?? TimeSpan.FromSeconds(30);
        MaxResponseBytes = maxResponseBytes;
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = Timeout.InfiniteTimeSpan;
    }

    public long MaxResponseBytes { get; }

    public HttpGetRequest Get(string url, long? maxResponseBytes = null)
    {
        long cap = Math.Min(maxResponseBytes ?? MaxResponseBytes, MaxResponseBytes);
        var request = new HttpGetRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            request.FailNetwork($"Cannot fetch \"{url}\": not an http or https address.");
        else
            _ = Task.Run(() => Run(request, address, cap));
        return request;
    }

    private async Task Run(HttpGetRequest request, Uri address, long cap)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            long? length = response.Content.Headers.ContentLength;
            if (length > cap)
            {
                request.FailNetwork($"The answer of {length} bytes exceeds the limit of {cap} bytes.");
                return;
            }
            byte[] body = await ReadCapped(response, length, cap, request, cancel.Token);
            int code = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
                request.Succeed(code, body);
            else
                request.FailHttp(code, $"HTTP/1.1 {code} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException)
        {
            request.FailNetwork($"Request timed out after {timeout.TotalSeconds} seconds.");
        }
        catch (Exception e)
        {
            // Nothing waits on this task: every failure has to end up in the request the caller polls.
            request.FailNetwork(e.Message);
        }
    }

    private static async Task<byte[]> ReadCapped(HttpResponseMessage response, long? length, long cap, HttpGetRequest request, CancellationToken cancel)
    {
        await using Stream stream = await response.Content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            if (body.Length + read > cap)
                throw new InvalidDataException($"The answer exceeds the limit of {cap} bytes.");
            body.Write(buffer, 0, read);
            if (length > 0)
                request.ReportProgress((float)body.Length / length.Value);
        }
        return body.ToArray();
    }
}
