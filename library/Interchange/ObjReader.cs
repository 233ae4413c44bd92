using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Reads Wavefront OBJ geometry: "v", "vn" and "f" lines; every other line is ignored.
/// Faces of any size are fanned into triangles from their first corner; indices may be negative
/// (relative to the vertices read so far); corners may be written v, v/vt, v/vt/vn or v//vn.
/// </summary>
/// <remarks>
/// Each output vertex has one normal. A position keeps its own slot (so a file the writer made
/// reads back to the same arrays) for the first normal it is used with; each further normal it is
/// used with gets a split-off copy appended after all positions. Corners written without a normal
/// get the area-weighted normal of the faces around their position. A position no face uses takes
/// the normal of the same number when there is one (the writer's layout, so such vertices survive a
/// round trip too), else the zero normal.
/// </remarks>
public static class ObjReader
{
    private const int Unused = -2;
    private const int NoNormal = -1;

    public static MeshData Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader);
    }

    public static MeshData Read(TextReader reader)
    {
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var cornerPositions = new List<int>();
        var cornerNormals = new List<int>();
        var face = new List<(int Position, int Normal)>();

        int lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Contains('\0'))
                throw MeshFormatException.AtLine(lineNumber, "binary data where OBJ text was expected");
            var tokens = new TextTokens(line);
            if (!tokens.Next(out var keyword))
                continue;
            if (keyword.SequenceEqual("v"))
                positions.Add(tokens.NextVector(lineNumber, "vertex"));
            else if (keyword.SequenceEqual("vn"))
                normals.Add(tokens.NextVector(lineNumber, "normal"));
            else if (keyword.SequenceEqual("f"))
            {
                face.Clear();
                while (tokens.Next(out var corner))
                    face.Add(ReadCorner(corner, lineNumber, positions.Count, normals.Count));
                if (face.Count < 3)
                    throw MeshFormatException.AtLine(lineNumber, $"a face needs at least 3 corners, found {face.Count}");
                for (int k = 1; k + 1 < face.Count; k++)
                {
                    foreach (var (p, n) in (ReadOnlySpan<(int, int)>)[face[0], face[k], face[k + 1]])
                    {
                        cornerPositions.Add(p);
                        cornerNormals.Add(n);
                    }
                }
            }
        }
        return Assemble(positions, normals, cornerPositions, cornerNormals);
    }

    private static (int Position, int Normal) ReadCorner(ReadOnlySpan<char> corner, int line, int positionCount, int normalCount)
    {
        int firstSlash = corner.IndexOf('/');
        var positionText = firstSlash < 0 ? corner : corner[..firstSlash];
        int position = ResolveIndex(positionText, line, positionCount, "vertex");
        if (firstSlash < 0)
            return (position, NoNormal);

        var afterPosition = corner[(firstSlash + 1)..];
        int secondSlash = afterPosition.IndexOf('/');
        var textureText = secondSlash < 0 ? afterPosition : afterPosition[..secondSlash];
        if (!textureText.IsEmpty && !NumberText.TryParseInt(textureText, out _))
            throw MeshFormatException.AtLine(line, $"bad texture index in \"{corner}\"");
        if (secondSlash < 0)
            return (position, NoNormal);
        return (position, ResolveIndex(afterPosition[(secondSlash + 1)..], line, normalCount, "normal"));
    }

    /// <summary>Turns a 1-based or negative (relative) index into a 0-based one within the items read so far.</summary>
    private static int ResolveIndex(ReadOnlySpan<char> text, int line, int count, string what)
    {
        if (!NumberText.TryParseInt(text, out int index))
            throw MeshFormatException.AtLine(line, $"bad {what} index \"{text}\"");
        int resolved = index > 0 ? index - 1 : count + index;
        if (index == 0 || resolved < 0 || resolved >= count)
            throw MeshFormatException.AtLine(line, $"{what} index {index} out of range ({count} {what}s defined so far)");
        return resolved;
    }

    private static MeshData Assemble(List<Vec3> positions, List<Vec3> fileNormals, List<int> cornerPositions, List<int> cornerNormals)
    {
        // Per output vertex: the position it stands at and the file normal it carries.
        var positionOf = new List<int>(positions.Count);
        var normalOf = new List<int>(positions.Count);
        for (int i = 0; i < positions.Count; i++)
        {
            positionOf.Add(i);
            normalOf.Add(Unused);
        }
        var splits = new Dictionary<(int, int), int>();
        var triangles = new int[cornerPositions.Count];

        for (int c = 0; c < triangles.Length; c++)
        {
            int p = cornerPositions[c], n = cornerNormals[c];
            if (normalOf[p] == Unused)
                normalOf[p] = n;
            if (normalOf[p] == n)
            {
                triangles[c] = p;
                continue;
            }
            if (!splits.TryGetValue((p, n), out int split))
            {
                split = positionOf.Count;
                splits.Add((p, n), split);
                positionOf.Add(p);
                normalOf.Add(n);
            }
            triangles[c] = split;
        }

        var vertices = new Vec3[positionOf.Count];
        var normals = new Vec3[positionOf.Count];
        Vec3[]? smooth = null;
        for (int v = 0; v < vertices.Length; v++)
        {
            vertices[v] = positions[positionOf[v]];
            int n = normalOf[v];
            if (n >= 0)
                normals[v] = fileNormals[n];
            else if (n == Unused && v < fileNormals.Count)
                normals[v] = fileNormals[v];
            else if (n == NoNormal)
            {
                smooth ??= VertexNormals.AreaWeighted([.. positions], [.. cornerPositions]);
                normals[v] = smooth[positionOf[v]];
            }
        }
        return new MeshData(vertices, normals, triangles);
    }
}
