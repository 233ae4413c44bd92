using System.Buffers.Binary;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Writes a mesh as binary STL: each triangle with its unit face normal (zero when degenerate) and
/// a zero attribute. STL has no vertex normals or sharing; <see cref="StlReader"/> welds again.
/// </summary>
public static class StlWriter
{
    private static readonly byte[] Header = MakeHeader("showroom-cli binary STL");

    public static void Write(MeshData mesh, string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(mesh, stream);
    }

    public static void Write(MeshData mesh, Stream stream)
    {
        if (mesh.Triangles.Length % 3 != 0)
            throw new ArgumentException("the triangle index list must hold three indices per triangle", nameof(mesh));
        stream.Write(Header);
        Span<byte> record = stackalloc byte[50];
        BinaryPrimitives.WriteUInt32LittleEndian(record, (uint)(mesh.Triangles.Length / 3));
        stream.Write(record[..4]);
        var t = mesh.Triangles;
        var v = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vec3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            WriteVector(record, 0, Vec3.Cross(b - a, c - a).Normalized);
            WriteVector(record, 12, a);
            WriteVector(record, 24, b);
            WriteVector(record, 36, c);
            record[48] = 0;
            record[49] = 0;
            stream.Write(record);
        }
    }

    private static void WriteVector(Span<byte> record, int offset, Vec3 value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(record[offset..], value.X);
        BinaryPrimitives.WriteSingleLittleEndian(record[(offset + 4)..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(record[(offset + 8)..], value.Z);
    }

    // Never "solid…": a reader that trusts the prefix would take the file for ASCII.
    private static byte[] MakeHeader(string text)
    {
        var header = new byte[80];
        System.Text.Encoding.ASCII.GetBytes(text, header);
        return header;
    }
}
