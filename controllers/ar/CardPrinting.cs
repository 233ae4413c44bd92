using Showroom.Cards;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Ar;

/// <summary>"Print the cards": writes the cards' PDF and PNG files into the data folder's Cards folder.</summary>
public static class CardPrinting
{
    public const string FolderName = "Cards";

    public static string FolderIn(IFiles files) => Path.Combine(files.PersistentDataPath, FolderName);

    /// <summary>Writes the files; the line that tells the user where they are, or why they are not.</summary>
    public static string Print(IFiles files)
    {
        string folder = FolderIn(files);
        try
        {
            CardFiles.WriteAll(folder, PrintedCards.All);
            return $"Saved: print {CardFiles.PdfName} at 100 % (actual size), in\n{folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The cards could not be saved: {e.Message}";
        }
    }
}
