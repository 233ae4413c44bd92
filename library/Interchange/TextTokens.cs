using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>The whitespace-separated tokens of one line, without allocating.</summary>
internal ref struct TextTokens
{
    private ReadOnlySpan<char> rest;

    public TextTokens(ReadOnlySpan<char> line) => rest = line;

    public bool Next(out ReadOnlySpan<char> token)
    {
        rest = rest.TrimStart();
        if (rest.IsEmpty)
        {
            token = default;
            return false;
        }
        int end = 0;
        while (end < rest.Length && !char.IsWhiteSpace(rest[end]))
            end++;
        token = rest[..end];
        rest = rest[end..];
        return true;
    }

    /// <summary>The next three tokens as a vector of finite floats; <paramref name="what"/> names it in errors.</summary>
    public Vec3 NextVector(int line, string what)
    {
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!Next(out var token))
                throw MeshFormatException.AtLine(line, $"a {what} needs 3 coordinates, found {i}");
            if (!NumberText.TryParseFloat(token, out xyz[i]))
                throw MeshFormatException.AtLine(line, $"bad number \"{token}\"");
            if (!float.IsFinite(xyz[i]))
                throw MeshFormatException.AtLine(line, $"non-finite coordinate \"{token}\"");
        }
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }
}
