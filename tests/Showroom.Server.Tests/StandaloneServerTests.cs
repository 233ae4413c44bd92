using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.RegularExpressions;
using Showroom.Catalogue;

namespace Showroom.Server.Tests;

/// <summary>The server as <c>dotnet run --project server</c> starts it: its own process, its settings from the command line and the environment.</summary>
public partial class StandaloneServerTests
{
    [Fact]
    public async Task The_address_and_the_data_folder_come_from_the_command_line()
    {
        await using ScratchDatabase scratch = ScratchDatabase.Sqlite();
        string folder = Path.Combine(scratch.Folder, "from the command line");
        await WithServer(["--urls", "http://127.0.0.1:0", "--Catalogue:DataFolder", folder], [], async client =>
        {
            Assert.Equal(ProductCatalogue.All.Count, (await client.GetFromJsonAsync<JsonElement[]>("products"))!.Length);
            Assert.True(File.Exists(Path.Combine(folder, "catalogue.db")));
        });
    }

    /// <summary>The usual way to move an ASP.NET Core server, as a container does; the settings file must not pin the address over it.</summary>
    [Fact]
    public async Task The_address_comes_from_ASPNETCORE_URLS_in_the_environment()
    {
        await using ScratchDatabase scratch = ScratchDatabase.Sqlite();
        await WithServer(["--Catalogue:DataFolder", scratch.Folder], [("ASPNETCORE_URLS", "http://127.0.0.1:0")], async client =>
        {
            Assert.NotEqual(5080, client.BaseAddress!.Port);
            Assert.Equal(ProductCatalogue.All.Count, (await client.GetFromJsonAsync<JsonElement[]>("products"))!.Length);
        });
    }

    [PostgreSqlFact]
    public async Task The_connection_string_from_the_environment_puts_the_catalogue_in_PostgreSQL()
    {
        await using ScratchDatabase scratch = await ScratchDatabase.PostgreSqlAsync();
        await WithServer(
            ["--urls", "http://127.0.0.1:0"],
            [("ConnectionStrings__Catalogue", scratch.ConnectionString!), ("Catalogue__DataFolder", scratch.Folder)],
            async client =>
            {
                Assert.Equal(ProductCatalogue.All.Count, (await client.GetFromJsonAsync<JsonElement[]>("products"))!.Length);
                Assert.False(File.Exists(Path.Combine(scratch.Folder, "catalogue.db")));
            });
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex Listening();

    private static async Task WithServer(string[] arguments, (string Name, string Value)[] environment, Func<HttpClient, Task> use)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Showroom.Server.exe" : "Showroom.Server"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["ASPNETCORE_URLS"] = null;
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;
        using Process server = Process.Start(start)!;
        try
        {
            var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            var output = new System.Text.StringBuilder();
            server.OutputDataReceived += (_, line) =>
            {
                if (line.Data is null)
                    return;
                lock (output)
                    output.AppendLine(line.Data);
                if (Listening().Match(line.Data) is { Success: true } match)
                    listening.TrySetResult(match.Groups[1].Value);
            };
            server.ErrorDataReceived += (_, line) =>
            {
                lock (output)
                    output.AppendLine(line.Data);
            };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            Task ready = await Task.WhenAny(listening.Task, server.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(60)));
            if (ready != listening.Task)
            {
                // The output handlers may still be appending.
                lock (output)
                    Assert.Fail($"the server did not start:\n{output}");
            }
            using var client = new HttpClient { BaseAddress = new Uri(listening.Task.Result.TrimEnd('/') + "/") };
            await use(client);
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
            await server.WaitForExitAsync();
        }
    }
}
