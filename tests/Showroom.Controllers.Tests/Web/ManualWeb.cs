using Showroom.Runtime.Services;

namespace Showroom.Controllers.Tests.Web;

/// <summary>Requests that stay open until the test reports their progress and ends them.</summary>
public sealed class ManualWeb : IWeb
{
    public List<HttpGetRequest> Requests { get; } = [];

    public HttpGetRequest Get(string url, long? maxResponseBytes = null)
    {
        var request = new HttpGetRequest(url);
        Requests.Add(request);
        return request;
    }
}
