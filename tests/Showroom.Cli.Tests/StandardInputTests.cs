using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

/// <summary>"-" reads the model from the standard input, in the format --from gives, or a saved model by its content.</summary>
public sealed class StandardInputTests : IDisposable
{
    private readonly MeshFileRun files = new();

    public void Dispose() => files.Dispose();

    /// <summary>A box written as <paramref name="format"/> into the folder; its path.</summary>
    private string Part(MeshFileFormat format)
    {
        string path = files.File("part" + (format == MeshFileFormat.Model ? "" : "." + format.ToString().ToLowerInvariant()));
        ModelFiles.Write(MeshFiles.Disk, path, format, "Bracket", Box.Create(new(0, 0, 0), new(40, 20, 10)));
        return path;
    }

    [Theory]
    [InlineData(MeshFileFormat.Stl, "measure {in} --from stl")]
    [InlineData(MeshFileFormat.Obj, "measure {in} --from obj --slices 7 --json")]
    [InlineData(MeshFileFormat.Model, "measure {in}")]
    [InlineData(MeshFileFormat.Stl, "section {in} --cut +z:2 --from stl --json")]
    [InlineData(MeshFileFormat.Model, "section {in} --cut -x:15")]
    public void AModelPipedInIsReportedAsTheSameFileIs(MeshFileFormat format, string command)
    {
        string part = Part(format);
        string[] Args(string input) => command.Replace("{in}", input).Split(' ');

        var fromFile = CliRun.Of(Args(part));
        var piped = CliRun.WithInput(File.ReadAllBytes(part), Args("-"));

        Assert.True(piped.ExitCode == 0, piped.Stderr);
        Assert.Equal(fromFile.Stdout.Replace(part.Replace("\\", "\\\\"), "-"), piped.Stdout);
        Assert.Equal(fromFile.Stderr.Replace(part, "-"), piped.Stderr);
    }

    [Fact]
    public void ConvertNamesAPipedMeshAfterTheFileItWrites()
    {
        string stl = Part(MeshFileFormat.Stl);
        string output = files.File("Flange");

        var run = CliRun.WithInput(File.ReadAllBytes(stl), "convert", "-", output, "--from", "stl");

        Assert.True(run.ExitCode == 0, run.Stderr);
        ModelFile written = ModelFiles.Read(MeshFiles.Disk, output);
        Assert.Equal("Flange", written.Name);
        Assert.Equal(ModelFiles.Read(MeshFiles.Disk, stl).Mesh.Vertices, written.Mesh.Vertices);
    }

    [Theory]
    [InlineData("measure - ", "-: the standard input is not a saved model: give its format with --from obj or --from stl")]
    [InlineData("measure - - --from stl", "measure: - (the standard input) can be given once only")]
    [InlineData("section - --cut +x:0 --from obj", "-: line 1: no vertex and no face: the file holds no OBJ mesh")]
    public void PipedInputThatCannotBeReadSaysWhy(string command, string message)
    {
        byte[] stl = File.ReadAllBytes(Part(MeshFileFormat.Stl));

        var run = CliRun.WithInput(command.Contains("obj") ? [] : stl, command.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"showroom-cli: {message}", run.Stderr.Trim());
    }
}
