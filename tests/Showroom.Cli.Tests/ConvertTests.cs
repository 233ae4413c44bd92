using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Interchange;
using Showroom.Library.Nrbf;

namespace Showroom.Cli.Tests;

public sealed class ConvertTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A closed tetrahedron with floats that only survive a bit-exact path (−0, a subnormal, a long fraction).</summary>
    private static readonly MeshData Tetrahedron = new(
        [new(-0f, 0, 0), new(1.1f, 0, 1e-40f), new(0, 0.333333343f, 0), new(0, 0, 123456.789f)],
        [new(-0.57735026f, -0.57735026f, -0.57735026f), new(1, -0f, 0), new(0, 1, 0), new(0, 0, float.Epsilon)],
        [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3]);

    [Fact]
    public void ModelToObjToModelKeepsEveryArrayBitForBit()
    {
        string model = folder.File("Bolt");
        using (var file = File.Create(model))
            ModelRecordWriter.Write(ObjectMeshData.FromMesh(Tetrahedron, "Bolt"), file);

        var toObj = CliRun.Of("convert", model, folder.File("bolt.obj"));
        var toModel = CliRun.Of("convert", folder.File("bolt.obj"), folder.File("Bolt copy"));
        var copy = CliRun.Of("convert", folder.File("Bolt copy"), folder.File("again.bin"), "--to", "model");
        var renamed = CliRun.Of("convert", model, folder.File("Bolt M10"));

        Assert.Equal((0, 0, 0, 0), (toObj.ExitCode, toModel.ExitCode, copy.ExitCode, renamed.ExitCode));
        var back = ModelRecordReader.Read(File.ReadAllBytes(folder.File("again.bin")));
        Assert.Equal(Bits(Tetrahedron.Vertices), Bits(back.vertices));
        Assert.Equal(Bits(Tetrahedron.Normals), Bits(back.normals));
        Assert.Equal(Tetrahedron.Triangles, back.triangles);
        // A saved model keeps its own name through every conversion; an OBJ has none and gives its file's.
        Assert.Equal("bolt", back.objectName);
        Assert.Equal("Bolt", ModelRecordReader.Read(File.ReadAllBytes(folder.File("Bolt M10"))).objectName);
    }

    [Fact]
    public void ObjToStlAndBackKeepsTheTriangles()
    {
        string obj = folder.File("tet.obj");
        ObjWriter.Write(Tetrahedron, obj);

        var toStl = CliRun.Of("convert", obj, folder.File("tet.stl"));
        var toObj = CliRun.Of("convert", folder.File("tet.stl"), folder.File("back"), "--to", "obj");

        Assert.Equal((0, 0), (toStl.ExitCode, toObj.ExitCode));
        // STL gives corners only: each of the tetrahedron's sharp corners takes a normal per face, as the editor shows it.
        Assert.Contains("12 vertices, 12 indices", toObj.Stdout);
        var back = ObjReader.Read(folder.File("back"));
        Assert.Equal(Corners(Tetrahedron), Corners(back));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.partial", SearchOption.AllDirectories));
    }

    /// <summary>
    /// A saved model the tool makes of an OBJ without normals is the model the editor opens of the OBJ itself: the
    /// same split normals (a cube's faces flat, not one smooth blob), the same axes, bit for bit.
    /// </summary>
    [Fact]
    public void ASavedModelMadeOfAnObjOpensAsTheObjDoes()
    {
        string obj = folder.File("part.obj");
        File.WriteAllText(obj, "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nv 0 0 1\nv 1 0 1\nv 1 1 1\nv 0 1 1\n"
            + "f 1 4 3 2\nf 5 6 7 8\nf 1 2 6 5\nf 2 3 7 6\nf 3 4 8 7\nf 4 1 5 8\n");

        var run = CliRun.Of("convert", obj, folder.File("Part"));

        Assert.Equal((0, ""), (run.ExitCode, run.Stderr));
        var saved = ModelRecordReader.Read(File.ReadAllBytes(folder.File("Part")));
        var opened = Library.Files.ModelFiles.Read(new Library.Files.DiskLibraryFiles(), obj);
        Assert.Equal(24, saved.vertices.Length);
        Assert.Equal(opened.Mesh.Vertices, saved.vertices);
        Assert.Equal(opened.Mesh.Normals, saved.normals);
        Assert.Equal(opened.Mesh.Triangles, saved.triangles);
        Assert.Equal("part", saved.objectName);
        Assert.All(saved.normals, n => Assert.Equal(1, MathF.Abs(n.X) + MathF.Abs(n.Y) + MathF.Abs(n.Z)));
    }

    [Fact]
    public void FromOverridesTheExtension()
    {
        string stlNamedObj = folder.File("really-stl.obj");
        StlWriter.Write(Tetrahedron, stlNamedObj);

        var wrong = CliRun.Of("convert", stlNamedObj, folder.File("out.obj"));
        var right = CliRun.Of("convert", stlNamedObj, folder.File("out.obj"), "--from", "stl");

        Assert.Equal(2, wrong.ExitCode);
        Assert.Contains("binary data where OBJ text was expected", wrong.Stderr);
        Assert.Equal(0, right.ExitCode);
    }

    private static Vec3[] Corners(MeshData mesh) => [.. mesh.Triangles.Select(i => mesh.Vertices[i])];

    private static uint[] Bits(Vec3[] vectors) =>
        [.. vectors.SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(BitConverter.SingleToUInt32Bits)];
}
