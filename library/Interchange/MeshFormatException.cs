namespace Showroom.Library.Interchange;

/// <summary>
/// A mesh file (OBJ or STL) that cannot be read. <see cref="Position"/> says where the fault is:
/// "line N" for text files, "byte N" for binary ones.
/// </summary>
public sealed class MeshFormatException : Exception
{
    private MeshFormatException(string position, string problem)
        : base($"{position}: {problem}")
    {
        Position = position;
        Problem = problem;
    }

    public string Position { get; }

    /// <summary>The fault without its position.</summary>
    public string Problem { get; }

    public static MeshFormatException AtLine(int line, string problem) => new($"line {line}", problem);

    public static MeshFormatException AtByte(long offset, string problem) => new($"byte {offset}", problem);
}
