using Showroom.Cards;

namespace Showroom.Cli;

/// <summary>cards OUT_FOLDER: the printable cards, a PDF of them all and a 300 dpi PNG of each.</summary>
public static class CardsCommand
{
    public static int Run(string[] args, TextWriter stdout)
    {
        var arguments = new Arguments(args, "cards", new HashSet<string>(), new HashSet<string>());
        if (arguments.Positionals.Count != 1)
            throw new UsageException("cards: give one folder to write the cards into (see showroom-cli cards --help)");
        string folder = arguments.Positionals[0];
        if (File.Exists(folder))
            throw new UsageException($"cards: {folder} is a file, not a folder");
        IReadOnlyList<string> written;
        try
        {
            written = CardFiles.WriteAll(folder, PrintedCards.All);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cards: cannot write into {folder}: {e.Message}");
        }
        foreach (string path in written)
            stdout.WriteLine(path);
        return CliApp.Success;
    }
}
