using System.Text;
using Showroom.Runtime.Services;

namespace Showroom.Runtime.Headless;

/// <summary>
/// Answers requests from a table a test fills: each address gets a status and body, and a request finishes when
/// the host calls <see cref="CompleteAll"/> (the headless host does so every frame). Unknown addresses get 404.
/// </summary>
public sealed class ScriptedWeb : IWeb
{
    private readonly Dictionary<string, (int Status, byte[] Body)> answers = [];
    private readonly List<(HttpGetRequest Request, long? Cap)> open = [];

    public List<string> RequestedUrls { get; } = [];

    /// <summary>When set, every request fails as a network error with this text.</summary>
    public string? NetworkFailure { get; set; }

    public void Answer(string url, int status, byte[] body) => answers[url] = (status, body);

    public void Answer(string url, string text) => Answer(url, 200, Encoding.UTF8.GetBytes(text));

    public HttpGetRequest Get(string url, long? maxResponseBytes = null)
    {
        RequestedUrls.Add(url);
        var request = new HttpGetRequest(url);
        open.Add((request, maxResponseBytes));
        return request;
    }

    public void CompleteAll()
    {
        foreach ((HttpGetRequest r, long? cap) in open)
        {
            if (NetworkFailure is { } failure)
                r.FailNetwork(failure);
            else if (answers.TryGetValue(r.Url, out var big) && big.Body.Length > cap)
                r.FailNetwork($"The answer of {big.Body.Length} bytes exceeds the limit of {cap} bytes.");
            else if (answers.TryGetValue(r.Url, out var a) && a.Status is >= 200 and < 300)
                r.Succeed(a.Status, a.Body);
            else
            {
                int status = answers.TryGetValue(r.Url, out var known) ? known.Status : 404;
                r.FailHttp(status, $"HTTP/1.1 {status}", answers.TryGetValue(r.Url, out var b) ? b.Body : []);
            }
        }
        open.Clear();
    }
}
