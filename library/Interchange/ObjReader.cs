using System.Text;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Reads Wavefront OBJ geometry: "v", "vn" and "f" lines; every other line is ignored, and a line
/// ending in a backslash goes on in the next. Faces of any size are split into triangles: convex ones
/// fanned from their first corner, others cut ear by ear; indices may be negative (relative to the
/// vertices read so far); corners may be written v, v/vt, v/vt/vn or v//vn. A file with no vertex
/// and no face is not a mesh.
/// </summary>
/// <remarks>
/// Each output vertex has one normal. A position keeps its own slot (so a file the writer made
/// reads back to the same arrays) for the first normal it is used with; each further normal it is
/// used with gets a split-off copy appended after all positions. Corners written without a normal
/// get the area-weighted normal of the faces around their position. A position no face uses takes
/// the normal of the same number when there is one (the writer's layout, so such vertices survive a
/// round trip too), else the zero normal.
/// The text is read twice: once to count vertices, normals and triangles, once to fill arrays of
/// exactly that size, so memory stays in proportion to the mesh whatever the shape of the file.
/// </remarks>
public static class ObjReader
{
    public static MeshData Read(string path) => Read(File.ReadAllBytes(path));

    public static MeshData Read(TextReader reader) => Read(Encoding.UTF8.GetBytes(reader.ReadToEnd()));

    public static MeshData Read(ReadOnlySpan<byte> text) => Read(text, out _);

    /// <summary>The mesh, and what the read found about the file (<see cref="ObjNotes"/>).</summary>
    public static MeshData Read(ReadOnlySpan<byte> text, out ObjNotes notes)
    {
        ObjCounts counts = ObjCounts.Of(text);
        int degenerateFaces = 0, firstDegenerateLine = 0;
        var positions = new Vec3[counts.Positions];
        var fileNormals = new Vec3[counts.Normals];
        var corners = new int[counts.Corners];
        int[]? cornerNormals = counts.HasCornerNormals ? new int[counts.Corners] : null;
        int positionCount = 0, normalCount = 0, cornerCount = 0;

        var face = new FaceBuffer();
        var lines = new ObjLines(text);
        while (lines.MoveNext())
        {
            ReadOnlySpan<byte> line = lines.Current;
            int lineNumber = lines.LineNumber;
            if (line.Contains((byte)0))
                throw MeshFormatException.AtLine(lineNumber, "binary data where OBJ text was expected");
            var tokens = new ObjTokens(line);
            if (!tokens.Next(out var keyword))
                continue;
            if (keyword.SequenceEqual("v"u8))
                positions[positionCount++] = NextVector(ref tokens, lineNumber, "vertex");
            else if (keyword.SequenceEqual("vn"u8))
                fileNormals[normalCount++] = NextVector(ref tokens, lineNumber, "normal");
            else if (keyword.SequenceEqual("f"u8))
            {
                cornerCount = ReadFace(ref tokens, lineNumber, positions, positionCount, normalCount, corners, cornerNormals, cornerCount, face, out bool degenerate);
                if (degenerate && degenerateFaces++ == 0)
                    firstDegenerateLine = lineNumber;
            }
        }
        if (positions.Length == 0 && corners.Length == 0)
            throw MeshFormatException.AtLine(Math.Max(lines.LineNumber, 1), "no vertex and no face: the file holds no OBJ mesh");
        bool everyCornerNamesANormal = cornerNormals is not null && !cornerNormals.AsSpan(0, cornerCount).Contains(ObjAssembly.NoNormal);
        notes = new ObjNotes(everyCornerNamesANormal, degenerateFaces, firstDegenerateLine);
        return ObjAssembly.Assemble(positions, fileNormals, corners, cornerNormals);
    }

    /// <summary>
    /// Splits one face into triangles (see <see cref="FaceTriangles"/>) and writes their corners. A face of more
    /// corners than are triangulated in their plane is fanned as it is read, corner by corner, so however many
    /// corners it has, nothing per corner is held beyond the index list itself. <paramref name="degenerate"/>: the
    /// face ran over its own corners and was fanned for it.
    /// </summary>
    private static int ReadFace(ref ObjTokens tokens, int line, Vec3[] positions, int positionCount, int normalCount,
        int[] corners, int[]? cornerNormals, int at, FaceBuffer face, out bool degenerate)
    {
        face.Clear();
        degenerate = false;
        (int Position, int Normal) first = default, previous = default;
        bool fanning = false;
        while (tokens.Next(out var text))
        {
            var corner = ReadCorner(text, line, positionCount, normalCount);
            if (fanning)
            {
                Write(first);
                Write(previous);
                Write(corner);
                previous = corner;
            }
            else if (face.Count < FaceTriangles.MaxTriangulatedCorners)
            {
                face.Add(corner, positions);
            }
            else
            {
                // Fan what was held, then go on corner by corner.
                ReadOnlySpan<(int Position, int Normal)> held = face.Corners;
                for (int k = 2; k < held.Length; k++)
                {
                    Write(held[0]);
                    Write(held[k - 1]);
                    Write(held[k]);
                }
                (first, previous, fanning) = (held[0], held[^1], true);
                Write(first);
                Write(previous);
                Write(corner);
                previous = corner;
            }
        }
        if (fanning)
            return at;
        int count = face.Count;
        if (count < 3)
            throw MeshFormatException.AtLine(line, $"a face needs at least 3 corners, found {count}");
        Span<int> triangles = face.Triangles;
        degenerate = FaceTriangles.Split(face.Points, triangles, face.Scratch);
        foreach (int k in triangles)
            Write(face.Corners[k]);
        return at;

        void Write((int Position, int Normal) corner)
        {
            corners[at] = corner.Position;
            if (cornerNormals is not null)
                cornerNormals[at] = corner.Normal;
            at++;
        }
    }

    /// <summary>The corners of the face being read and room for its triangles, kept from face to face.</summary>
    private sealed class FaceBuffer
    {
        private (int Position, int Normal)[] corners = new (int, int)[8];
        private Vec3[] points = new Vec3[8];
        private int[] triangles = new int[18];

        public int Count { get; private set; }

        public FaceScratch Scratch { get; } = new();

        public ReadOnlySpan<(int Position, int Normal)> Corners => corners.AsSpan(0, Count);

        public ReadOnlySpan<Vec3> Points => points.AsSpan(0, Count);

        public Span<int> Triangles
        {
            get
            {
                int length = 3 * (Count - 2);
                if (triangles.Length < length)
                    triangles = new int[Math.Max(length, 2 * triangles.Length)];
                return triangles.AsSpan(0, length);
            }
        }

        public void Clear() => Count = 0;

        public void Add((int Position, int Normal) corner, Vec3[] positions)
        {
            if (Count == corners.Length)
            {
                Array.Resize(ref corners, 2 * Count);
                Array.Resize(ref points, 2 * Count);
            }
            corners[Count] = corner;
            points[Count++] = positions[corner.Position];
        }
    }

    private static (int Position, int Normal) ReadCorner(ReadOnlySpan<byte> corner, int line, int positionCount, int normalCount)
    {
        int firstSlash = corner.IndexOf((byte)'/');
        var positionText = firstSlash < 0 ? corner : corner[..firstSlash];
        int position = ResolveIndex(positionText, line, positionCount, "vertex");
        if (firstSlash < 0)
            return (position, ObjAssembly.NoNormal);

        var afterPosition = corner[(firstSlash + 1)..];
        int secondSlash = afterPosition.IndexOf((byte)'/');
        var textureText = secondSlash < 0 ? afterPosition : afterPosition[..secondSlash];
        if (!textureText.IsEmpty && !NumberText.TryParseInt(textureText, out _))
            throw MeshFormatException.AtLine(line, $"bad texture index in \"{NumberText.Quote(corner)}\"");
        if (secondSlash < 0)
            return (position, ObjAssembly.NoNormal);
        return (position, ResolveIndex(afterPosition[(secondSlash + 1)..], line, normalCount, "normal"));
    }

    /// <summary>Turns a 1-based or negative (relative) index into a 0-based one within the items read so far.</summary>
    private static int ResolveIndex(ReadOnlySpan<byte> text, int line, int count, string what)
    {
        if (!NumberText.TryParseInt(text, out int index))
            throw MeshFormatException.AtLine(line, $"bad {what} index \"{NumberText.Quote(text)}\"");
        long resolved = index > 0 ? index - 1L : count + (long)index;
        if (index == 0 || resolved < 0 || resolved >= count)
            throw MeshFormatException.AtLine(line, $"{what} index {index} out of range ({CountText.Of(count, what, what == "vertex" ? "vertices" : what + "s")} defined so far)");
        return (int)resolved;
    }

    /// <summary>The next three tokens as a vector of finite floats; <paramref name="what"/> names it in errors.</summary>
    private static Vec3 NextVector(ref ObjTokens tokens, int line, string what)
    {
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!tokens.Next(out var token))
                throw MeshFormatException.AtLine(line, $"a {what} needs 3 coordinates, found {i}");
            if (!NumberText.TryParseFloat(token, out xyz[i]))
                throw MeshFormatException.AtLine(line, $"bad number \"{NumberText.Quote(token)}\"");
            if (!float.IsFinite(xyz[i]))
                throw MeshFormatException.AtLine(line, $"non-finite coordinate \"{NumberText.Quote(token)}\"");
        }
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }
}
