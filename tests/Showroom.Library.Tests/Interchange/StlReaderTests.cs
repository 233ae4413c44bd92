using System.Text;
using Showroom.Geometry;
using Showroom.Library.Interchange;

namespace Showroom.Library.Tests.Interchange;

public class StlReaderTests
{
    private static byte[] Binary(MeshData mesh)
    {
        var stream = new MemoryStream();
        StlWriter.Write(mesh, stream);
        return stream.ToArray();
    }

    [Fact]
    public void BinaryRoundTripWeldsBackToTheSameIndexedMesh()
    {
        var mesh = Tetrahedron.Create();

        var back = StlReader.Read(Binary(mesh));

        Assert.Equal(4, back.Vertices.Length);
        Assert.Equal(Tetrahedron.Corners(mesh), Tetrahedron.Corners(back));
        Assert.All(back.Normals, n => Assert.Equal(1, n.Length, 5));
    }

    [Fact]
    public void BinaryWhoseHeaderStartsWithSolidIsStillBinary()
    {
        var bytes = Binary(Tetrahedron.Create());
        Encoding.ASCII.GetBytes("solid exported by a CAD tool").CopyTo(bytes, 0);

        Assert.Equal(12, StlReader.Read(bytes).Triangles.Length);
    }

    [Fact]
    public void AsciiFacetsShareWeldedVertices()
    {
        var mesh = StlReader.Read(Encoding.ASCII.GetBytes("""
              Solid square
              facet normal 0 0 1
                outer loop
                  vertex 0 0 0
                  vertex 1 0 0
                  vertex 1 1 0
                endloop
              endfacet
              FACET NORMAL 0 0 1
                OUTER LOOP
                  VERTEX 0 0 -0
                  vertex 1 1 0
                  vertex 0 1 0E0
                endloop
              endfacet
              endsolid square
            solid second
            endsolid
            """));

        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.Equal(4, mesh.Vertices.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vec3(0, 0, 1), n));
    }

    public static TheoryData<string> LooseFiles => new() { "bytes after the triangles", "a count of 0", "no endsolid" };

    /// <summary>Files as some writers leave them, whose triangles are all there: read whole.</summary>
    [Theory]
    [MemberData(nameof(LooseFiles))]
    public void FilesOtherWritersLeaveLooseAreReadWhole(string variant)
    {
        var mesh = Tetrahedron.Create();
        byte[] good = Binary(mesh);
        byte[] bytes = variant switch
        {
            "bytes after the triangles" => [.. good, 0, 1, 2],
            "a count of 0" => [.. good[..80], 0, 0, 0, 0, .. good[84..]],
            _ => Encoding.ASCII.GetBytes(string.Concat(Tetrahedron.Corners(mesh).Chunk(3).Select(t =>
                $"facet normal 0 0 0\nouter loop\n{string.Concat(t.Select(v => FormattableString.Invariant($"vertex {v.X:R} {v.Y:R} {v.Z:R}\n")))}endloop\nendfacet\n")).Insert(0, "solid t\n")),
        };

        var back = StlReader.Read(bytes);

        Assert.Equal(4, back.Vertices.Length);
        Assert.Equal(Tetrahedron.Corners(mesh), Tetrahedron.Corners(back));
    }

    public static TheoryData<byte[], string, string> MalformedFiles()
    {
        var good = Binary(Tetrahedron.Create());
        var nonFinite = (byte[])good.Clone();
        BitConverter.GetBytes(float.NaN).CopyTo(nonFinite, 84 + 50 + 16);
        const string facet = "solid s\nfacet normal 0 0 1\nouter loop\nvertex 0 0 0\nvertex 1 0 0\n";
        return new()
        {
            { good[..^7], "byte 80", "truncated binary STL: 4 triangles need 284 bytes, the file has 277" },
            { good[..40], "byte 40", "truncated binary STL: the header needs 84 bytes" },
            { nonFinite, "byte 150", "non-finite coordinate" },
            { Encoding.ASCII.GetBytes(facet + "vertex 1 x 0\nendloop\nendfacet\nendsolid\n"), "line 6", "bad number \"x\"" },
            { Encoding.ASCII.GetBytes(facet + "vertex 1 1e99 0\nendloop\nendfacet\nendsolid\n"), "line 6", "non-finite" },
            { Encoding.ASCII.GetBytes(facet + "endloop\nendfacet\nendsolid\n"), "line 6", "needs 3 vertices, found 2" },
            { Encoding.ASCII.GetBytes(facet + "vertex 0 1 0\nendloop\n"), "line 8", "unexpected end of file" },
            { Encoding.ASCII.GetBytes(facet + "vertex 0 1 0\nendfacet\n"), "line 7", "expected \"vertex\" or \"endloop\"" },
            { new byte[84], "byte 80", "no triangles" },
            { Encoding.ASCII.GetBytes("<html><body>404 Not Found</body></html>\n"), "byte 0", "text that is not an STL mesh" },
            { Encoding.ASCII.GetBytes("OFF\n3 1 0\n0 0 0\n1 0 0\n0 1 0\n3 0 1 2\n"), "byte 0", "text that is not an STL mesh" },
            { Encoding.ASCII.GetBytes("solid empty\nendsolid empty\n"), "line 2", "no facet" },
            { Encoding.UTF8.GetBytes("solid s\nfacet\u202e x\n"), "line 2", "unexpected \"facet\\u202E x\"" },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void MalformedInputNamesThePosition(byte[] bytes, string position, string problem)
    {
        var error = Assert.Throws<MeshFormatException>(() => StlReader.Read(bytes));

        Assert.Equal(position, error.Position);
        Assert.Contains(problem, error.Message);
    }
}
