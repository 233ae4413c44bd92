using System.Text;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// The corner positions of an ASCII STL: one or more "solid … endsolid" blocks of
/// "facet normal / outer loop / vertex ×3 / endloop / endfacet", one keyword per line, in any letter case.
/// </summary>
internal static class StlAsciiCorners
{
    private enum State { OutsideSolid, InSolid, InFacet, InLoop, LoopClosed }

    public static Vec3[] Read(byte[] bytes)
    {
        using var reader = new StringReader(Encoding.UTF8.GetString(bytes));
        var corners = new List<Vec3>();
        var state = State.OutsideSolid;
        int loopCorners = 0;
        int lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            var tokens = new TextTokens(line);
            if (!tokens.Next(out var keyword))
                continue;
            string word = keyword.ToString().ToLowerInvariant();
            state = (state, word) switch
            {
                (State.OutsideSolid, "solid") => State.InSolid,
                (State.InSolid, "endsolid") => State.OutsideSolid,
                (State.InSolid, "facet") => State.InFacet,
                (State.InFacet, "outer") => State.InLoop,
                (State.InLoop, "vertex") => State.InLoop,
                (State.InLoop, "endloop") => State.LoopClosed,
                (State.LoopClosed, "endfacet") => State.InSolid,
                _ => throw MeshFormatException.AtLine(lineNumber, $"unexpected \"{Shorten(line)}\" {Expectation(state)}"),
            };
            if (word == "vertex")
            {
                if (++loopCorners > 3)
                    throw MeshFormatException.AtLine(lineNumber, "a facet has more than 3 vertices");
                corners.Add(tokens.NextVector(lineNumber, "vertex"));
            }
            else if (word == "endloop")
            {
                if (loopCorners != 3)
                    throw MeshFormatException.AtLine(lineNumber, $"a facet needs 3 vertices, found {loopCorners}");
                loopCorners = 0;
            }
        }
        if (state != State.OutsideSolid)
            throw MeshFormatException.AtLine(lineNumber + 1, $"unexpected end of file {Expectation(state)}");
        return [.. corners];
    }

    private static string Expectation(State state) => state switch
    {
        State.OutsideSolid => "(expected \"solid\")",
        State.InSolid => "(expected \"facet\" or \"endsolid\")",
        State.InFacet => "(expected \"outer loop\")",
        State.InLoop => "(expected \"vertex\" or \"endloop\")",
        _ => "(expected \"endfacet\")",
    };

    private static string Shorten(string line)
    {
        string trimmed = line.Trim();
        return trimmed.Length <= 40 ? trimmed : trimmed[..40] + "…";
    }
}
