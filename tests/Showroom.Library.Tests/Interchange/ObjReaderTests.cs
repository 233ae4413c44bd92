using Showroom.Geometry;
using Showroom.Library.Interchange;

namespace Showroom.Library.Tests.Interchange;

public class ObjReaderTests
{
    private static MeshData Read(string text) => ObjReader.Read(new StringReader(text));

    [Fact]
    public void WriterOutputReadsBackBitForBitWithAnUnusedVertex()
    {
        var tetrahedron = Tetrahedron.Create();
        var mesh = tetrahedron with
        {
            Vertices = [.. tetrahedron.Vertices, new(7, 8, 9)],
            Normals = [.. tetrahedron.Normals, new(0, -0f, 1)],
        };
        var text = new StringWriter();
        ObjWriter.Write(mesh, text);

        var back = Read(text.ToString());

        Assert.Equal(mesh.Triangles, back.Triangles);
        Assert.Equal(Bits(mesh.Vertices), Bits(back.Vertices));
        Assert.Equal(Bits(mesh.Normals), Bits(back.Normals));
    }

    [Fact]
    public void PolygonsAreFannedAndNegativeIndicesCountBack()
    {
        var mesh = Read("""
            # a unit square as one quad, then a pentagon written with relative indices
            o square
            v 0 0 0
            v 1 0 0
            v 1 1 0
            v 0 1 0
            vt 0 0
            usemtl steel
            s off
            f 1/1 2/1 3/1 4/1
            v 5 5 5
            f -5 -4 -3 -2 -1
            """);

        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 1, 2, 0, 2, 3, 0, 3, 4], mesh.Triangles);
        Assert.Equal(5, mesh.Vertices.Length);
    }

    [Fact]
    public void PositionUsedWithTwoNormalsIsSplitAndKeepsItsSlotForTheFirst()
    {
        var mesh = Read("""
            v 0 0 0
            v 1 0 0
            v 0 1 0
            v 0 0 1
            vn 0 0 -1
            vn 0 -1 0
            f 1//1 3//1 2//1
            f 1/7/2 2//2 4//2
            """);

        Assert.Equal(6, mesh.Vertices.Length);
        Assert.Equal([0, 2, 1, 4, 5, 3], mesh.Triangles);
        Assert.Equal(mesh.Vertices[0], mesh.Vertices[4]);
        Assert.Equal(new Vec3(0, 0, -1), mesh.Normals[0]);
        Assert.Equal(new Vec3(0, -1, 0), mesh.Normals[4]);
        Assert.Equal(new Vec3(0, -1, 0), mesh.Normals[3]);
    }

    [Fact]
    public void CornersWithoutNormalsGetAreaWeightedOnes()
    {
        var mesh = Read("v 0 0 0\nv 2 0 0\nv 0 2 0\nv 0 0 2\nf 1 2 3\nf 1 2 4\nv 9 9 9\n");

        Assert.Equal(new Vec3(0, 0, 1), mesh.Normals[2]);
        Assert.Equal(new Vec3(0, -1, 0), mesh.Normals[3]);
        var shared = mesh.Normals[0];
        Assert.Equal(0, shared.X);
        Assert.Equal(-shared.Y, shared.Z, 6);
        Assert.Equal(Vec3.Zero, mesh.Normals[4]);
    }

    [Theory]
    [InlineData("v 0 0 \\\n0\nv 1 0 0\nv 0 1 0\nf 1 2 \\\r\n 3\n")]
    [InlineData("v 0 \\  \n 0 0\nv 1 0 0\nv 0 1 0\nf 1 \\\n\\\n2 3 \\")]
    [InlineData("\uFEFFv 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3")]
    public void LinesEndingInABackslashGoOnInTheNext(string text)
    {
        var mesh = Read(text);

        Assert.Equal([0, 1, 2], mesh.Triangles);
        Assert.Equal(new Vec3(0, 1, 0), mesh.Vertices[2]);
    }

    [Fact]
    public void LineNumbersCountTheJoinedLinesAndQuotedTextStaysOnOneLine()
    {
        var error = Assert.Throws<MeshFormatException>(() => Read("v 0 0 \\\n0\nv 1 \u001b[31m\u202e 0\n"));

        Assert.Equal("line 3", error.Position);
        Assert.Equal("line 3: bad number \"\\x1B[31m\\u202E\"", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("just some notes\nabout a part\n")]
    [InlineData("# only a comment\nvt 0 0\n")]
    public void TextWithoutVertexOrFaceIsNoMesh(string text)
    {
        var error = Assert.Throws<MeshFormatException>(() => Read(text));

        Assert.Contains("no vertex and no face", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void AFaceWithANotchIsCutIntoTrianglesThatCoverItOnce(int start)
    {
        // An L-shaped profile extruded 10 mm: two six-cornered end faces with a notch, six quads around.
        (int X, int Y)[] profile = [(0, 0), (40, 0), (40, 10), (10, 10), (10, 30), (0, 30)];
        profile = [.. profile[start..], .. profile[..start]];
        var text = new System.Text.StringBuilder();
        foreach (int z in (int[])[0, 10])
            foreach (var (x, y) in profile)
                text.Append($"v {x} {y} {z}\n");
        text.Append("f 6 5 4 3 2 1\nf 7 8 9 10 11 12\n");
        for (int i = 1; i <= 6; i++)
            text.Append($"f {i} {i % 6 + 1} {i % 6 + 7} {i + 6}\n");

        var mesh = Read(text.ToString());

        Assert.Equal(2 * 600 + 140 * 10, Showroom.Geometry.Measurement.SurfaceArea.CalculateSurface(mesh), 3);
        Assert.Equal(6000, Showroom.Geometry.Measurement.ExactVolume.Of(mesh), 3);
    }

    private const string Square = "v 0 0 0\nv 4 0 0\nv 4 4 0\nv 0 4 0\nv 1 1 0\nv 1 3 0\nv 3 3 0\nv 3 1 0\nv 0 0 0\n";

    /// <summary>
    /// A face whose outline runs over its own corners (an edge twice the same way, a spike, an edge of no length, a
    /// corner repeated at another vertex of the same point) is fanned and counted; a face whose repeated corners only
    /// bridge to a hole is triangulated in its plane as before, covering the ring and not the hole.
    /// </summary>
    [Theory]
    [InlineData("f 4 1 2 3 4 1 2", true, 24)]
    [InlineData("f 1 2 1 3 4", true, 8)]
    [InlineData("f 1 2 2 3 4", true, 16)]
    [InlineData("f 9 2 3 4 1", true, 16)]
    [InlineData("f 1 1 3", true, 0)]
    [InlineData("f 1 2 3 4 1 5 6 7 8 5", false, 12)]
    [InlineData("f 1 2 3 4", false, 16)]
    public void AFaceThatRunsOverItsOwnCornersIsFannedAndCounted(string face, bool degenerate, double area)
    {
        var mesh = ObjReader.Read(System.Text.Encoding.UTF8.GetBytes(Square + face + "\n" + face + "\n"), out ObjNotes notes);

        Assert.Equal(degenerate ? (2, 10) : (0, 0), (notes.DegenerateFaces, notes.FirstDegenerateLine));
        Assert.Equal(2 * area, Showroom.Geometry.Measurement.SurfaceArea.CalculateSurface(mesh), 4);
        int[] corners = [.. face.Split(' ')[1..].Select(c => int.Parse(c) - 1)];
        if (degenerate)
            Assert.Equal(Enumerable.Range(2, corners.Length - 2).SelectMany(k => new[] { corners[0], corners[k - 1], corners[k] }),
                mesh.Triangles[..(mesh.Triangles.Length / 2)]);
    }

    /// <summary>Faces that run over themselves cost what ordinary faces of as many corners cost, not the in-plane triangulator's working arrays.</summary>
    [Fact]
    public void FacesThatRunOverThemselvesCostNoMoreThanOrdinaryOnes()
    {
        string nineGon = string.Concat(Enumerable.Range(0, 9).Select(i => System.FormattableString.Invariant($"v {MathF.Cos(i * 0.7f)} {MathF.Sin(i * 0.7f)} 0\n")));
        long Allocated(string face)
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(nineGon + string.Concat(Enumerable.Repeat(face + "\n", 2000)));
            ObjReader.Read(bytes);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ObjReader.Read(bytes);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.InRange(Allocated("f 4 3 2 1 4 3 2 1 2"), 0, 1.2 * Allocated("f 1 2 3 4 5 6 7 8 9"));
    }

    [Fact]
    public void FaceOfManyCornersIsFannedIntoExactArrays()
    {
        const int corners = 20_000;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < corners; i++)
            text.Append(System.FormattableString.Invariant($"v {MathF.Cos(i * 2 * MathF.PI / corners)} {MathF.Sin(i * 2 * MathF.PI / corners)} 0\n"));
        text.Append('f');
        for (int i = 1; i <= corners; i++)
            text.Append(' ').Append(i);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text.ToString());
        long before = GC.GetAllocatedBytesForCurrentThread();

        var mesh = ObjReader.Read(bytes);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3 * (corners - 2), mesh.Triangles.Length);
        Assert.Equal([0, corners - 2, corners - 1], mesh.Triangles[^3..]);
        Assert.InRange(allocated, 0, 12L * 3 * corners + 4 * bytes.Length);
    }

    /// <summary>A face far beyond what is triangulated in its plane holds nothing per corner but its triangles.</summary>
    [Fact]
    public void AHugeFaceOfShortCornersCostsNoMoreThanItsTriangles()
    {
        const int corners = 200_000;
        var text = new System.Text.StringBuilder("v 0 0 0\nv 1 0 0\nv 0 1 0\nf");
        for (int i = 0; i < corners; i++)
            text.Append(' ').Append(1 + i % 3);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text.ToString());
        long before = GC.GetAllocatedBytesForCurrentThread();

        var mesh = ObjReader.Read(bytes);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3 * (corners - 2), mesh.Triangles.Length);
        Assert.InRange(allocated, 0, 4L * mesh.Triangles.Length + 64 * 1024);
    }

    [Theory]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 4\n", "line 4", "vertex index 4 out of range")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 -4\n", "line 4", "vertex index -4 out of range")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 0 1 2\n", "line 4", "vertex index 0 out of range")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nvn 0 0 1\nf 1//1 2//2 3//1\n", "line 5", "normal index 2 out of range")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2\n", "line 4", "at least 3 corners")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 x\n", "line 4", "bad vertex index")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1/a 2 3\n", "line 4", "bad texture index")]
    [InlineData("\n\nv 1 2,5 3\n", "line 3", "bad number \"2,5\"")]
    [InlineData("v 1 2\n", "line 1", "needs 3 coordinates")]
    [InlineData("# x\nsolid\0\u0001\u0002\n", "line 2", "binary data")]
    [InlineData("v 1 NaN 3\n", "line 1", "non-finite")]
    [InlineData("v 1 1e39 3\n", "line 1", "non-finite")]
    [InlineData("vn 0 0 -Infinity\n", "line 1", "non-finite")]
    public void MalformedInputNamesTheLine(string text, string position, string problem)
    {
        var error = Assert.Throws<MeshFormatException>(() => Read(text));

        Assert.Equal(position, error.Position);
        Assert.Contains(problem, error.Message);
    }

    private static uint[] Bits(Vec3[] vectors) =>
        [.. vectors.SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(BitConverter.SingleToUInt32Bits)];
}
