using System.Text;

namespace Showroom.Runtime.Services;

/// <summary>
/// An HTTP GET in flight. Read it from the main thread: <see cref="IsDone"/> turns true once, after which the
/// error flags, error text and body hold their final values and <see cref="Progress"/> is exactly 1.
/// </summary>
public sealed class HttpGetRequest : IAsyncOperation
{
    private readonly Lock gate = new();
    private float progress;
    private bool done, networkError, httpError;
    private string error = "";
    private byte[] bytes = [];
    private long status;

    public HttpGetRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone { get { lock (gate) return done; } }

    public float Progress { get { lock (gate) return progress; } }

    /// <summary>The request failed to reach the server or read its answer (including a time-out or an oversized answer).</summary>
    public bool IsNetworkError { get { lock (gate) return networkError; } }

    /// <summary>The server answered with an error status.</summary>
    public bool IsHttpError { get { lock (gate) return httpError; } }

    public long ResponseCode { get { lock (gate) return status; } }

    public string Error { get { lock (gate) return error; } }

    public byte[] Bytes { get { lock (gate) return bytes; } }

    public string Text => Encoding.UTF8.GetString(Bytes);

    public void ReportProgress(float value)
    {
        lock (gate)
            if (!done)
                progress = Math.Clamp(value, 0f, 0.99f);
    }

    public void Succeed(long statusCode, byte[] body) => Finish(statusCode, body, network: false, http: false, "");

    public void FailHttp(long statusCode, string message, byte[] body) => Finish(statusCode, body, network: false, http: true, message);

    public void FailNetwork(string message) => Finish(0, [], network: true, http: false, message);

    private void Finish(long statusCode, byte[] body, bool network, bool http, string message)
    {
        lock (gate)
        {
            if (done)
                return;
            status = statusCode;
            bytes = body;
            networkError = network;
            httpError = http;
            error = message;
            progress = 1f;
            done = true;
        }
    }
}
