using System.Globalization;
using System.Text;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Interchange;
using Showroom.Library.Nrbf;

namespace Showroom.Bench.Fuzzing;

/// <summary>One reader on one input: what it allocated per byte of input and how the read ended.</summary>
public sealed record ReaderMemoryFigure(string Reader, string Input, long Bytes, long Allocated, string Outcome)
{
    public double Factor => (double)Allocated / Math.Max(Bytes, 1);
}

/// <summary>
/// What each reader allocates on files made to inflate it, and on an ordinary file, all of about the
/// same size: the bytes allocated during the read divided by the input's length (the input itself,
/// already in memory, not counted).
/// </summary>
public static class ReaderMemory
{
    public static IEnumerable<ReaderMemoryFigure> Measure(int size)
    {
        foreach ((string name, Func<int, byte[]> make) in ModelInputs())
            yield return Figure("saved model", name, make(size), bytes => ModelRecordReader.Read(bytes).vertices.Length);
        // Through a pipe the bytes are put together from pieces first: that copy is counted with the read.
        yield return Figure("saved model", "both arrays refer to one vector, piped", SharedVector(size),
            bytes => ModelRecordReader.Read(new OneWayStream(bytes)).vertices.Length);
        foreach ((string name, Func<int, byte[]> make) in ObjInputs())
            yield return Figure("OBJ", name, make(size), bytes => ObjReader.Read(bytes).Vertices.Length);
        foreach ((string name, Func<int, byte[]> make) in StlInputs())
            yield return Figure("STL", name, make(size), bytes => StlReader.Read(bytes).Vertices.Length);
    }

    private static ReaderMemoryFigure Figure(string reader, string input, byte[] bytes, Func<byte[], int> read)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        string outcome;
        try
        {
            outcome = $"read, {read(bytes)} vertices";
        }
        catch (Exception e) when (e is ModelFormatException or MeshFormatException)
        {
            outcome = "refused: " + (e is ModelFormatException m ? m.Reason : ((MeshFormatException)e).Problem);
        }
        return new ReaderMemoryFigure(reader, input, bytes.Length, GC.GetAllocatedBytesForCurrentThread() - before, outcome);
    }

    private static IEnumerable<(string, Func<int, byte[]>)> ModelInputs()
    {
        yield return ("the writer's file of a grid", size => Write(Grid(size / 50)));
        yield return ("another writer's layout", size => OtherWriterLayout(size / 50));
        yield return ("a class of empty member names", size => Wrapped(size, (b, n) =>
        {
            b.Bytes(3).Int32(100).Text("Filler").Int32(n / 2);
            for (int i = 0; i < n / 2; i++)
                b.Bytes(0);
            b.Int32(2);
            for (int i = 0; i < n / 2; i++)
                b.Bytes(10);
        }));
        yield return ("strings with ids beyond the stream", size => Wrapped(size, (b, n) =>
        {
            for (int i = 0; i < n / 6; i++)
                b.Bytes(6).Int32(int.MaxValue - i).Text("");
        }));
        yield return ("strings with small ids", size => Wrapped(size, (b, n) =>
        {
            for (int i = 0; i < n / 6; i++)
                b.Bytes(6).Int32(100 + i).Text("");
        }));
        yield return ("vectors that all refer to one", size =>
        {
            int count = size / 5;
            var b = new NrbfBytes(size + 1024).Header().Library(2, "Showroom.Library").Library(3, "Showroom.Geometry");
            RootReferringTo(b);
            b.VectorArray(4, count).VectorClass(8, 3, "xyz", 1, 2, 3);
            for (int i = 1; i < count; i++)
                b.Reference(8);
            return b.VectorArray(5, 0).Int32Array(6).End().ToArray();
        });
        yield return ("both arrays refer to one vector", SharedVector);
        yield return ("a class record per vector", size =>
        {
            int count = size / 60;
            var b = new NrbfBytes(size + 1024).Header().Library(2, "Showroom.Library").Library(3, "Showroom.Geometry");
            RootReferringTo(b);
            b.VectorArray(4, count);
            for (int i = 0; i < count; i++)
                b.VectorClass(8 + i, 3, "xyz", i, 2, 3);
            return b.VectorArray(5, 0).Int32Array(6).End().ToArray();
        });
        yield return ("many libraries", size => Wrapped(size, (b, n) =>
        {
            for (int i = 0; i < n / 6; i++)
                b.Library(100 + i, "");
        }));
        yield return ("many small classes", size => Wrapped(size, (b, n) =>
        {
            for (int i = 0; i < n / 15; i++)
                b.Bytes(3).Int32(100 + i).Text("C").Int32(0).Int32(2);
        }));
    }

    private static IEnumerable<(string, Func<int, byte[]>)> ObjInputs()
    {
        yield return ("the writer's file of a grid", size =>
        {
            var text = new StringWriter();
            ObjWriter.Write(Grid(size / 110).ToMesh(), text);
            return Encoding.UTF8.GetBytes(text.ToString());
        });
        yield return ("one face of every vertex", size => Text(size, (t, n) =>
        {
            int count = n / 36;
            for (int i = 0; i < count; i++)
                t.Append(CultureInfo.InvariantCulture, $"v {MathF.Cos(i * 1e-3f)} {MathF.Sin(i * 1e-3f)} 0\n");
            t.Append('f');
            for (int i = 1; i <= count; i++)
                t.Append(' ').Append(i);
        }));
        yield return ("one face of a million corners of one digit", size => Text(size, (t, n) =>
        {
            t.Append("v 0 0 0\nv 1 0 0\nv 0 1 0\nf");
            for (int i = 0; i < n / 2; i++)
                t.Append(' ').Append((char)('1' + i % 3));
        }));
        yield return ("short vertex lines", size => Text(size, (t, n) =>
        {
            for (int i = 0; i < n / 8; i++)
                t.Append("v 0 0 0\n");
        }));
        yield return ("short faces", size => Text(size, (t, n) =>
        {
            t.Append("v 0 0 0\nv 1 0 0\nv 0 1 0\n");
            for (int i = 0; i < n / 8; i++)
                t.Append("f 1 2 3\n");
        }));
        yield return ("faces that run over their own corners", size => Text(size, (t, n) =>
        {
            t.Append("v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\n");
            for (int i = 0; i < n / 12; i++)
                t.Append("f 1 2 1 3 4\n");
        }));
        yield return ("a normal per corner", size => Text(size, (t, n) =>
        {
            int normals = n / 30;
            t.Append("v 0 0 0\nv 1 0 0\nv 0 1 0\n");
            for (int i = 0; i < normals; i++)
                t.Append("vn 0 0 1\n");
            for (int i = 1; i + 2 <= normals; i += 3)
                t.Append(CultureInfo.InvariantCulture, $"f 1//{i} 2//{i + 1} 3//{i + 2}\n");
        }));
    }

    private static IEnumerable<(string, Func<int, byte[]>)> StlInputs()
    {
        yield return ("binary, every corner its own", size =>
        {
            int count = (size - 84) / 50;
            var bytes = new byte[84 + 50 * count];
            BitConverter.GetBytes(count).CopyTo(bytes, 80);
            var random = new Random(3);
            for (int t = 0; t < count; t++)
                for (int k = 0; k < 9; k++)
                    BitConverter.GetBytes(random.NextSingle()).CopyTo(bytes, 84 + 50 * t + 12 + 4 * k);
            return bytes;
        });
        yield return ("ASCII, short facets", size => Text(size, (t, n) =>
        {
            t.Append("solid s\n");
            for (int i = 0; i < n / 90; i++)
                t.Append(CultureInfo.InvariantCulture, $"facet normal 0 0 1\nouter loop\nvertex {i} 0 0\nvertex 1 {i} 0\nvertex 0 1 {i}\nendloop\nendfacet\n");
            t.Append("endsolid s\n");
        }));
    }

    /// <summary>A model whose vertices and normals are all references to one vector, the first vertex.</summary>
    public static byte[] SharedVector(int size)
    {
        int count = size / 10;
        var b = new NrbfBytes(size + 1024).Header().Library(2, "Showroom.Library").Library(3, "Showroom.Geometry");
        RootReferringTo(b);
        b.VectorArray(4, count).VectorClass(8, 3, "xyz", 1, 2, 3);
        for (int i = 1; i < count; i++)
            b.Reference(8);
        b.VectorArray(5, count);
        for (int i = 0; i < count; i++)
            b.Reference(8);
        return b.Int32Array(6).End().ToArray();
    }

    private static byte[] Write(ObjectMeshData model)
    {
        var stream = new MemoryStream();
        ModelRecordWriter.Write(model, stream);
        return stream.ToArray();
    }

    /// <summary>A valid model whose root refers to arrays 4, 5 and 6, with <paramref name="fill"/> between the root and the arrays.</summary>
    private static byte[] Wrapped(int size, Action<NrbfBytes, int> fill)
    {
        var b = new NrbfBytes(size + 1024).Header().Library(2, "Showroom.Library").Library(3, "Showroom.Geometry");
        RootReferringTo(b);
        fill(b, size);
        return b.VectorArray(4, 0).VectorArray(5, 0).Int32Array(6).End().ToArray();
    }

    private static void RootReferringTo(NrbfBytes b) =>
        b.Bytes(5).Int32(1).Text("ObjectMeshData").Int32(4).Text("vertices").Text("normals").Text("triangles").Text("objectName")
            .Bytes(4, 4, 7, 1).Text("Showroom.Geometry.Vec3[]").Int32(3).Text("Showroom.Geometry.Vec3[]").Int32(3).Bytes(8).Int32(2)
            .Reference(4).Reference(5).Reference(6).Bytes(6).Int32(7).Text("m");

    private static byte[] OtherWriterLayout(int count)
    {
        ObjectMeshData grid = Grid(count);
        return HandMadeStreams.OtherWriter(grid.vertices, grid.normals, grid.triangles, grid.objectName);
    }

    private static byte[] Text(int size, Action<StringBuilder, int> fill)
    {
        var text = new StringBuilder(size + 1024);
        fill(text, size);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>A square grid of about <paramref name="count"/> vertices, two triangles per cell.</summary>
    public static ObjectMeshData Grid(int count)
    {
        int side = Math.Max(2, (int)Math.Sqrt(count));
        var vertices = new Vec3[side * side];
        var normals = new Vec3[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                vertices[y * side + x] = new Vec3(x * 0.5f, y * 0.5f, MathF.Sin(x * 0.1f) * MathF.Cos(y * 0.1f));
                normals[y * side + x] = new Vec3(0.1f * x % 1, 0.1f * y % 1, 1).Normalized;
            }
        }
        var triangles = new int[(side - 1) * (side - 1) * 6];
        int at = 0;
        for (int y = 0; y + 1 < side; y++)
        {
            for (int x = 0; x + 1 < side; x++)
            {
                int corner = y * side + x;
                foreach (int index in (ReadOnlySpan<int>)[corner, corner + side, corner + 1, corner + 1, corner + side, corner + side + 1])
                    triangles[at++] = index;
            }
        }
        return new ObjectMeshData { vertices = vertices, normals = normals, triangles = triangles, objectName = "grid" };
    }
}
