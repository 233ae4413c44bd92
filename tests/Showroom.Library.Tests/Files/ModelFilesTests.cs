using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.Library.Tests.Folder;
using Showroom.TestMeshes;

namespace Showroom.Library.Tests.Files;

public sealed class ModelFilesTests : IDisposable
{
    private static readonly DiskLibraryFiles disk = new();
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private const string CubeCorners = "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nv 0 0 1\nv 1 0 1\nv 1 1 1\nv 0 1 1\n";
    private static readonly string[] CubeQuads = ["1 4 3 2", "5 6 7 8", "1 2 6 5", "2 3 7 6", "3 4 8 7", "4 1 5 8"];

    /// <summary>
    /// A file that names a normal for every corner keeps them; one that names none, or names some only (the others
    /// would be smooth across the cube's edges), gets flat faces: 4 corners of its own for each of the 6.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(6, 8)]
    [InlineData(1, 24)]
    public void AnObjWithoutANormalForEveryCornerGetsFlatFacesAndOneWithThemKeepsThem(int facesNamingNormals, int vertices)
    {
        string path = folder.File("cube.obj");
        string normals = facesNamingNormals > 0 ? "vn 0 0 1\n" : "";
        string faces = string.Concat(CubeQuads.Select((q, i) =>
            "f " + (i < facesNamingNormals ? string.Join(' ', q.Split(' ').Select(c => c + "//1")) : q) + "\n"));
        File.WriteAllText(path, CubeCorners + normals + faces);

        ModelFile file = ModelFiles.Read(disk, path);

        Assert.Equal(("cube", vertices), (file.Name, file.Mesh.Vertices.Length));
        foreach (Vec3 n in file.Mesh.Normals)
            // The file's normal (0, 0, 1) in the scene's axes, or a face's own.
            Assert.Equal(facesNamingNormals == 6 ? new Vec3(0, 0, -1) : new Vec3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z)), n);
    }

    /// <summary>
    /// A part that is not its own mirror image (three arms of different lengths along x, y and z) keeps its
    /// handedness: the file's z is the scene's −z, its volume stays positive, and a write gives the file back.
    /// </summary>
    [Theory]
    [InlineData(MeshFileFormat.Obj)]
    [InlineData(MeshFileFormat.Stl)]
    public void AFileOpensInItsOwnAxesAndIsWrittenBackToThem(MeshFileFormat format)
    {
        MeshData arms = MeshParts.Combine(
            Box.Create(Vec3.Zero, new Vec3(30, 1, 1)), Box.Create(Vec3.Zero, new Vec3(1, 20, 1)), Box.Create(Vec3.Zero, new Vec3(1, 1, 10)));
        string path = folder.File("arms" + MeshFileFormats.Extension(format));
        if (format == MeshFileFormat.Obj)
            ObjWriter.Write(arms, path);
        else
            StlWriter.Write(arms, path);

        MeshData opened = ModelFiles.Read(disk, path).Mesh;

        Assert.Equal((-10f, 0f), (opened.Vertices.Min(v => v.Z), opened.Vertices.Max(v => v.Z)));
        Assert.Equal((0f, 30f), (opened.Vertices.Min(v => v.X), opened.Vertices.Max(v => v.X)));
        Assert.Equal(ExactVolume.Of(arms), ExactVolume.Of(opened), 6);
        string back = folder.File("back" + MeshFileFormats.Extension(format));
        ModelFiles.Write(disk, back, format, "back", opened);
        MeshData written = format == MeshFileFormat.Obj ? ObjReader.Read(back) : StlReader.Read(back);
        Assert.Equal(Corners(format == MeshFileFormat.Obj ? arms : StlReader.Read(path)), Corners(written));
    }

    /// <summary>
    /// A mesh file written as a saved model opens as the file itself does: the same crease normals, axes and
    /// outward faces, bit for bit, under the file's name; a saved model written again keeps its own name.
    /// </summary>
    [Theory]
    [InlineData("tube.stl")]
    [InlineData("tube.obj")]
    [InlineData("inward.obj")]
    public void AMeshFileSavedAsAModelOpensAsTheFileDoes(string name)
    {
        MeshData tube = Tube.Create(10, 8, 5, 32);
        string path = folder.File(name);
        if (name.EndsWith(".stl"))
            StlWriter.Write(tube, path);
        else
            File.WriteAllText(path, PositionsAndFaces(name.StartsWith("inward") ? MeshParts.Inverted(tube) : tube));

        ModelFile opened = ModelFiles.Read(disk, path);
        ModelFiles.Write(disk, folder.File("Part"), MeshFileFormat.Model, opened.Name, opened.Mesh);
        ModelFile saved = ModelFiles.Read(disk, folder.File("Part"));
        ModelFiles.Write(disk, folder.File("Part copy"), MeshFileFormat.Model, saved.Name, saved.Mesh);
        ModelFile copy = ModelFiles.Read(disk, folder.File("Part copy"));

        Assert.Equal((Path.GetFileNameWithoutExtension(name), opened.Name, opened.Name), (opened.Name, saved.Name, copy.Name));
        foreach (MeshData again in (MeshData[])[saved.Mesh, copy.Mesh])
        {
            Assert.Equal(opened.Mesh.Vertices, again.Vertices);
            Assert.Equal(opened.Mesh.Normals, again.Normals);
            Assert.Equal(opened.Mesh.Triangles, again.Triangles);
        }
        Assert.Equal(name.StartsWith("inward") ? ["the faces point into the part (a negative volume): it is taken turned outward"] : [], opened.Warnings);
        Assert.Empty(saved.Warnings);
        Assert.Equal(ExactVolume.Of(tube), ExactVolume.Of(saved.Mesh), 3);
    }

    [Theory]
    [InlineData("part.OBJ", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n", null, "part")]
    [InlineData("plate.Stl", "solid s\nfacet normal 0 0 1\nouter loop\nvertex 0 0 0\nvertex 1 0 0\nvertex 0 1 0\nendloop\nendfacet\nendsolid s\n", null, "plate")]
    [InlineData("part.txt", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n", MeshFileFormat.Obj, "part")]
    [InlineData("notes.txt", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n", null, "not a saved model, and not named .obj or .stl")]
    [InlineData("Part", "v 0 0 0\n", null, "not a saved model, and not named .obj or .stl")]
    [InlineData("part.obj", "v 0 0 0\nv 1 0 0\nf 1 2 4\n", null, "line 3: vertex index 4 out of range (2 vertices defined so far)")]
    [InlineData("missing.obj", null, null, "no such file")]
    [InlineData("folder.obj", "", null, "is a folder, not a mesh file")]
    public void AFileIsReadByItsExtensionOrItsContentOrAsToldAndEveryFaultIsOneLine(string name, string? text, MeshFileFormat? format, string nameOrProblem)
    {
        string path = folder.File(name);
        if (name.StartsWith("folder"))
            Directory.CreateDirectory(path);
        else if (text is not null)
            File.WriteAllText(path, text);

        string result;
        try
        {
            result = ModelFiles.Read(disk, path, format).Name;
        }
        catch (ModelFileException e)
        {
            result = e.Problem;
        }

        Assert.Equal(nameOrProblem, result);
    }

    [Fact]
    public void ASavedModelIsToldByItsContentWhateverItsName()
    {
        ModelFiles.Write(disk, folder.File("again.bin"), MeshFileFormat.Model, "Bolt", Box.UnitCube());

        Assert.Equal(MeshFileFormat.Model, ModelFiles.FormatOf(disk, folder.File("again.bin")));
        Assert.Equal("Bolt", ModelFiles.Read(disk, folder.File("again.bin")).Name);
        Assert.Equal([(MeshFileFormat?)MeshFileFormat.Obj, MeshFileFormat.Stl, MeshFileFormat.Model, null],
            ((string[])["a.obj", "b.STL", "Bolt", "c.ply"]).Select(MeshFileFormats.ForWriting));
    }

    [Theory]
    [InlineData("f 1 2 3 4\nf 4 1 2 3 4 1 2\n", "the face on line 6 runs over its own corners: it is fanned from its first corner")]
    [InlineData("f 4 1 2 3 4 1 2\nf 1 2 1 3 4\n", "2 faces run over their own corners (the first on line 5): each is fanned from its first corner")]
    public void FacesThatRunOverTheirOwnCornersAreNamedInAWarning(string faces, string warning)
    {
        string path = folder.File("plate.obj");
        File.WriteAllText(path, "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\n" + faces);

        Assert.Equal([warning], ModelFiles.Read(disk, path).Warnings);
    }

    private static Vec3[] Corners(MeshData mesh) => [.. mesh.Triangles.Select(i => mesh.Vertices[i])];

    /// <summary>OBJ text of the mesh's positions and faces only, as CAD exports write it.</summary>
    private static string PositionsAndFaces(MeshData mesh) =>
        string.Concat(mesh.Vertices.Select(v => FormattableString.Invariant($"v {v.X:R} {v.Y:R} {v.Z:R}\n")))
        + string.Concat(mesh.Triangles.Chunk(3).Select(t => $"f {t[0] + 1} {t[1] + 1} {t[2] + 1}\n"));
}
