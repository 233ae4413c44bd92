using System.Text.RegularExpressions;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.Library.Nrbf;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

/// <summary>A result given as "-" goes to the standard output, whole, in the format asked for or else the input's.</summary>
public sealed class StandardOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public StandardOutputTests()
    {
        ObjWriter.Write(Box.UnitCube(), folder.File("cube.obj"));
        StlWriter.Write(Box.UnitCube(), folder.File("cube.stl"));
        using var model = File.Create(folder.File("Cube"));
        ModelRecordWriter.Write(ObjectMeshData.FromMesh(Box.UnitCube(), "Cube"), model);
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, MeshFileFormat> Runs => new()
    {
        { "convert cube.obj -", "", MeshFileFormat.Obj },
        { "convert cube.obj - --to stl", "", MeshFileFormat.Stl },
        { "convert cube.stl -", "", MeshFileFormat.Stl },
        { "convert Cube -", "", MeshFileFormat.Model },
        { "convert Cube - --to obj", "", MeshFileFormat.Obj },
        { "convert - - --from stl", "cube.stl", MeshFileFormat.Stl },
        { "convert - -", "Cube", MeshFileFormat.Model },
        { "section cube.stl --cut +x:0.5 -o -", "", MeshFileFormat.Stl },
        { "section cube.obj --cut +x:0.5 -o -", "", MeshFileFormat.Obj },
        { "section - --from obj --cut +x:0.5 -o -", "cube.obj", MeshFileFormat.Obj },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ADashAsOutputWritesTheResultToTheStandardOutputAndTheReportToStderr(string command, string piped, MeshFileFormat format)
    {
        string[] args = [.. command.Split(' ').Select(a => a is "cube.obj" or "cube.stl" or "Cube" ? folder.File(a) : a)];
        byte[] input = piped.Length > 0 ? File.ReadAllBytes(folder.File(piped)) : [];
        string[] around = Directory.GetFileSystemEntries(Environment.CurrentDirectory);

        var (run, output) = CliRun.WithOutput(input, args);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal("", run.Stdout);
        Assert.Equal(format, FormatOf(output));
        MeshData written = ModelFiles.Read(new MemoryStream(output), "written", format).Mesh;
        // As many triangles as the report, now on stderr, says.
        string count = Regex.Match(run.Stderr, command.StartsWith("convert") ? @"(\d+) indices" : @"index count:\s+(\d+)").Groups[1].Value;
        Assert.Equal(int.Parse(count), written.Triangles.Length);
        if (command.StartsWith("section"))
            Assert.Equal(0.5f, written.Vertices.Min(v => v.X), 4);
        Assert.Equal(around, Directory.GetFileSystemEntries(Environment.CurrentDirectory));
        Assert.Equal(["Cube", "cube.obj", "cube.stl"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>Told from the bytes alone: a saved model by its header, binary STL by its length, OBJ by its first line.</summary>
    private static MeshFileFormat? FormatOf(byte[] bytes)
    {
        if (MeshFileFormats.FromContent(bytes) is { } model)
            return model;
        if (bytes.Length >= 84 && bytes.Length == 84 + 50L * BitConverter.ToUInt32(bytes, 80))
            return MeshFileFormat.Stl;
        return System.Text.Encoding.UTF8.GetString(bytes).StartsWith("v ", StringComparison.Ordinal) ? MeshFileFormat.Obj : null;
    }
}
