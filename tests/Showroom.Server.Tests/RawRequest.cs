using System.Net.Sockets;
using System.Text;

namespace Showroom.Server.Tests;

/// <summary>
/// An HTTP GET whose target goes out byte for byte as written: HttpClient would resolve "../" and escape what a
/// careless or hostile client sends as it is.
/// </summary>
internal static class RawRequest
{
    public static async Task<int> StatusAsync(Uri server, string target)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        await using NetworkStream stream = client.GetStream();
        byte[] request = Encoding.UTF8.GetBytes($"GET {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(request);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        string statusLine = await reader.ReadLineAsync() ?? "";
        // "HTTP/1.1 404 Not Found"
        return int.Parse(statusLine.Split(' ')[1]);
    }
}
