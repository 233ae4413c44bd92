namespace Showroom.Cli;

/// <summary>
/// The result given as "-": written to the standard output as bytes, in the format the command names or, when it
/// names none, the input's. The report then goes to stderr, so the output stays whole.
/// </summary>
public sealed class StandardOutput(Func<Stream> open)
{
    public const string Path = "-";

    public static bool Is(string path) => path == Path;

    public void Write(Action<Stream> write)
    {
        using Stream stream = open();
        write(stream);
        stream.Flush();
    }
}
