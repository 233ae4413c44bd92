using System.Globalization;
using System.Text;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Writes a mesh as Wavefront OBJ: one "v" and one "vn" line per vertex, in order, and one
/// "f a//a b//b c//c" line per triangle; numbers in their shortest round-trip form, so
/// <see cref="ObjReader"/> gives back the same arrays bit for bit.
/// A mesh without normals is written with "f a b c".
/// </summary>
public static class ObjWriter
{
    public static void Write(MeshData mesh, string path)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 1 << 16);
        Write(mesh, writer);
    }

    public static void Write(MeshData mesh, TextWriter writer)
    {
        if (mesh.Triangles.Length % 3 != 0)
            throw new ArgumentException("the triangle index list must hold three indices per triangle", nameof(mesh));
        bool withNormals = mesh.Normals.Length > 0;
        if (withNormals && mesh.Normals.Length != mesh.Vertices.Length)
            throw new ArgumentException("the mesh must have one normal per vertex, or none", nameof(mesh));

        writer.NewLine = "\n";
        Span<char> line = stackalloc char[160];
        foreach (var v in mesh.Vertices)
            WriteVector(writer, line, "v ", v);
        foreach (var n in mesh.Normals)
            WriteVector(writer, line, "vn ", n);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            int length = 0;
            line[length++] = 'f';
            for (int k = 0; k < 3; k++)
            {
                line[length++] = ' ';
                length += FormatIndex(line[length..], t[i + k] + 1);
                if (withNormals)
                {
                    line[length++] = '/';
                    line[length++] = '/';
                    length += FormatIndex(line[length..], t[i + k] + 1);
                }
            }
            line[length++] = '\n';
            writer.Write(line[..length]);
        }
    }

    private static void WriteVector(TextWriter writer, Span<char> line, string keyword, Vec3 v)
    {
        keyword.CopyTo(line);
        int length = keyword.Length;
        length += NumberText.Format(line[length..], v.X);
        line[length++] = ' ';
        length += NumberText.Format(line[length..], v.Y);
        line[length++] = ' ';
        length += NumberText.Format(line[length..], v.Z);
        line[length++] = '\n';
        writer.Write(line[..length]);
    }

    private static int FormatIndex(Span<char> destination, int index)
    {
        index.TryFormat(destination, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }
}
