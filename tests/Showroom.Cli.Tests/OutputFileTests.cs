using Showroom.Library.Interchange;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

public sealed class OutputFileTests : IDisposable
{
    private readonly MeshFileRun files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void SymbolicLinkIsWrittenThroughToItsTarget()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        string target = files.File("half.stl");
        File.WriteAllText(target, "old");
        string link = files.File("link.stl");
        File.CreateSymbolicLink(link, target);

        var run = CliRun.Of("section", cube, "--cut", "+z:0.5", "-o", link);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.True(Showroom.Geometry.Measurement.Closedness.IsClosed(StlReader.Read(target)));
    }

    [Fact]
    public void ExistingFileKeepsItsPermissions()
    {
        if (OperatingSystem.IsWindows())
            return;
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        string output = files.File("out.obj");
        File.WriteAllText(output, "old");
        const UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;
        File.SetUnixFileMode(output, mode);

        var run = CliRun.Of("convert", cube, output);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(mode, File.GetUnixFileMode(output));
        Assert.Equal(36, ObjReader.Read(output).Triangles.Length);
        Assert.Empty(Directory.GetFiles(files.Folder, "*.partial"));
    }

    [Fact]
    public async Task DevicesAndFifosAreWrittenInto()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        string fifo = files.File("pipe.stl");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo))
            mkfifo.WaitForExit();
        var reading = Task.Run(() => File.ReadAllBytes(fifo));

        var toFifo = CliRun.Of("convert", cube, fifo);
        var toNull = CliRun.Of("section", cube, "--cut", "+x:0.5", "-o", "/dev/null");

        Assert.Equal((0, 0), (toFifo.ExitCode, toNull.ExitCode));
        Assert.Equal(84 + 12 * 50, (await reading).Length);
        Assert.True(File.Exists("/dev/null") && new FileInfo("/dev/null").Length == 0);
        Assert.Equal(FileIdentity.Of("/dev/null")?.IsRegular, false);
        Assert.Equal(FileIdentity.Of(fifo)?.IsRegular, false);
    }

    [Fact]
    public void AFailedWriteNamesThePathGivenAndLeavesNothingBehind()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        string output = files.File("no such folder/half.obj");

        var run = CliRun.Of("section", cube, "--cut", "+z:0.5", "-o", output);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"showroom-cli: {output}: cannot write: ", run.Stderr);
        Assert.Contains($"'{output}'", run.Stderr);
        Assert.DoesNotContain(".partial", run.Stderr);
        Assert.Equal([cube], Directory.GetFileSystemEntries(files.Folder));
    }

    [Theory]
    [InlineData("section", "{cube}", "--cut", "+x:0", "-o", "")]
    [InlineData("convert", "{cube}", "")]
    public void EmptyOutputPathIsBadInput(params string[] args)
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());

        var run = CliRun.Of([.. args.Select(a => a.Replace("{cube}", cube))]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("the output path is empty", run.Stderr);
    }
}
