namespace Showroom.Library.Interchange;

/// <summary>
/// What a first pass over OBJ text finds: how many positions, normals and triangle corners it holds,
/// and whether any corner names a normal, so the arrays can be made at their final size.
/// Faults are left to the second pass, which names them.
/// </summary>
internal readonly record struct ObjCounts(int Positions, int Normals, int Corners, bool HasCornerNormals)
{
    public static ObjCounts Of(ReadOnlySpan<byte> text)
    {
        int positions = 0, normals = 0;
        long corners = 0;
        bool hasCornerNormals = false;
        var lines = new ObjLines(text);
        while (lines.MoveNext())
        {
            var tokens = new ObjTokens(lines.Current);
            if (!tokens.Next(out var keyword))
                continue;
            if (keyword.SequenceEqual("v"u8))
                positions++;
            else if (keyword.SequenceEqual("vn"u8))
                normals++;
            else if (keyword.SequenceEqual("f"u8))
            {
                int count = 0;
                while (tokens.Next(out var corner))
                {
                    count++;
                    hasCornerNormals |= NamesNormal(corner);
                }
                if (count >= 3)
                    corners += 3L * (count - 2);
                if (corners > Array.MaxLength)
                    throw MeshFormatException.AtLine(lines.LineNumber, "more triangles than an index list can hold");
            }
        }
        return new ObjCounts(positions, normals, (int)corners, hasCornerNormals);
    }

    /// <summary>A corner written v/vt/vn or v//vn.</summary>
    private static bool NamesNormal(ReadOnlySpan<byte> corner)
    {
        int first = corner.IndexOf((byte)'/');
        return first >= 0 && corner[(first + 1)..].IndexOf((byte)'/') >= 0;
    }
}
