namespace Showroom.Cli.Tests;

public sealed class ConvertTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ObjToStlAndBackKeepsTheTriangles()
    {
        string obj = folder.Write("tet.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nv 0 0 1.5\nf 1 3 2\nf 1 2 4\nf 1 4 3\nf 2 3 4\n");

        var toStl = CliRun.Of("convert", obj, folder.File("tet.stl"));
        var toObj = CliRun.Of("convert", folder.File("tet.stl"), folder.File("back"), "--to", "obj");

        Assert.Equal((0, 0), (toStl.ExitCode, toObj.ExitCode));
        Assert.Contains("4 vertices, 12 indices", toObj.Stdout);
        var back = Library.Interchange.ObjReader.Read(folder.File("back"));
        Assert.Equal(new Geometry.Vec3(0, 0, 1.5f), back.Vertices[back.Triangles[5]]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.partial", SearchOption.AllDirectories));
    }
}
