using System.Text.Json;
using Showroom.Geometry;
using Showroom.Library.Interchange;

namespace Showroom.Cli.Tests;

/// <summary>A generated mesh written as OBJ into a temporary folder, and the tool's --json answers about it.</summary>
public sealed class MeshFileRun : IDisposable
{
    private readonly TempFolder folder = new();

    public string Folder => folder.Path;

    public string File(string name) => folder.File(name);

    public string WriteObj(string name, MeshData mesh)
    {
        string path = folder.File(name);
        ObjWriter.Write(mesh, path);
        return path;
    }

    public JsonElement Json(params string[] args)
    {
        var run = CliRun.Of([.. args, "--json"]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        return JsonDocument.Parse(run.Stdout).RootElement;
    }

    public void Dispose() => folder.Dispose();
}

internal static class JsonFigures
{
    public static float[] Floats(this JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetSingle())];

    public static float Float(this JsonElement element, string name) => element.GetProperty(name).GetSingle();
}
