using System.Text;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// The corner positions of an ASCII STL: one or more "solid … endsolid" blocks of
/// "facet normal / outer loop / vertex ×3 / endloop / endfacet", one keyword per line, in any letter case.
/// The bytes are read as they are, twice: once to count the vertex lines, once to fill an array of that size.
/// </summary>
internal static class StlAsciiCorners
{
    private enum State { OutsideSolid, InSolid, InFacet, InLoop, LoopClosed }

    public static Vec3[] Read(byte[] bytes)
    {
        var corners = new Vec3[CountVertexLines(bytes)];
        int cornerCount = 0;
        var state = State.OutsideSolid;
        int loopCorners = 0;
        int lineNumber = 0;
        foreach (var line in new ByteLines(bytes))
        {
            lineNumber++;
            var tokens = new ObjTokens(line);
            if (!tokens.Next(out var keyword))
                continue;
            state = (state, Keyword(keyword)) switch
            {
                (State.OutsideSolid, "solid") => State.InSolid,
                (State.InSolid, "endsolid") => State.OutsideSolid,
                (State.InSolid, "facet") => State.InFacet,
                (State.InFacet, "outer") => State.InLoop,
                (State.InLoop, "vertex") => State.InLoop,
                (State.InLoop, "endloop") => State.LoopClosed,
                (State.LoopClosed, "endfacet") => State.InSolid,
                _ => throw MeshFormatException.AtLine(lineNumber, $"unexpected \"{NumberText.Quote(line.Trim(" \t\r"u8))}\" {Expectation(state)}"),
            };
            if (state == State.InLoop && Ascii.EqualsIgnoreCase(keyword, "vertex"u8))
            {
                if (++loopCorners > 3)
                    throw MeshFormatException.AtLine(lineNumber, "a facet has more than 3 vertices");
                corners[cornerCount++] = NextVector(ref tokens, lineNumber);
            }
            else if (state == State.LoopClosed)
            {
                if (loopCorners != 3)
                    throw MeshFormatException.AtLine(lineNumber, $"a facet needs 3 vertices, found {loopCorners}");
                loopCorners = 0;
            }
        }
        // A file that stops after a whole facet has lost at most its "endsolid" line: its facets are all there.
        if (state is not (State.OutsideSolid or State.InSolid))
            throw MeshFormatException.AtLine(lineNumber + 1, $"unexpected end of file {Expectation(state)}");
        if (cornerCount == 0)
            throw MeshFormatException.AtLine(Math.Max(lineNumber, 1), "no facet: the file holds no STL mesh");
        return corners;
    }

    private static string? Keyword(ReadOnlySpan<byte> token)
    {
        foreach (string word in (ReadOnlySpan<string>)["solid", "endsolid", "facet", "outer", "vertex", "endloop", "endfacet"])
            if (token.Length == word.Length && Ascii.EqualsIgnoreCase(token, word))
                return word;
        return null;
    }

    private static int CountVertexLines(byte[] bytes)
    {
        int count = 0;
        foreach (var line in new ByteLines(bytes))
        {
            var tokens = new ObjTokens(line);
            if (tokens.Next(out var keyword) && Ascii.EqualsIgnoreCase(keyword, "vertex"u8))
                count++;
        }
        return count;
    }

    private static Vec3 NextVector(ref ObjTokens tokens, int line)
    {
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!tokens.Next(out var token))
                throw MeshFormatException.AtLine(line, $"a vertex needs 3 coordinates, found {i}");
            if (!NumberText.TryParseFloat(token, out xyz[i]))
                throw MeshFormatException.AtLine(line, $"bad number \"{NumberText.Quote(token)}\"");
            if (!float.IsFinite(xyz[i]))
                throw MeshFormatException.AtLine(line, $"non-finite coordinate \"{NumberText.Quote(token)}\"");
        }
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    private static string Expectation(State state) => state switch
    {
        State.OutsideSolid => "(expected \"solid\")",
        State.InSolid => "(expected \"facet\" or \"endsolid\")",
        State.InFacet => "(expected \"outer loop\")",
        State.InLoop => "(expected \"vertex\" or \"endloop\")",
        _ => "(expected \"endfacet\")",
    };

    /// <summary>Lines split at "\n" as a text reader splits them: a last line break starts no empty line.</summary>
    private ref struct ByteLines(ReadOnlySpan<byte> text)
    {
        private ReadOnlySpan<byte> rest = text;

        public ReadOnlySpan<byte> Current { get; private set; }

        public readonly ByteLines GetEnumerator() => this;

        public bool MoveNext()
        {
            if (rest.IsEmpty)
                return false;
            int newline = rest.IndexOf((byte)'\n');
            Current = newline < 0 ? rest : rest[..newline];
            rest = newline < 0 ? [] : rest[(newline + 1)..];
            return true;
        }
    }
}
