namespace Showroom.Library.Files;

/// <summary>A file that holds no model that can be shown, for the reason in <see cref="Problem"/> (one line, without the path).</summary>
public sealed class ModelFileException(string problem, Exception? cause = null) : Exception(problem, cause)
{
    public string Problem { get; } = PrintableText.OneLine(problem);
}
