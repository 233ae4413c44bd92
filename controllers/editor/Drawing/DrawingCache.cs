using Showroom.Controllers.Common;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The technical drawings kept in the persistent data folder, one PNG file per model name, so a drawing is fetched
/// once. A file is only ever a whole drawing: it is written under a temporary name and moved into place.
/// </summary>
public static class DrawingCache
{
    /// <summary>The file of a model's drawing: its name made a safe file name, with ".png", in the data folder.</summary>
    public static string PathFor(IFiles files, string modelName) =>
        Path.Combine(files.PersistentDataPath, EscapedFileName.Of(modelName) + ".png");

    /// <summary>
    /// Keeps the PNG bytes as the model's drawing. When another drawing got there first (another window of the
    /// application) that one stays. Throws IOException or UnauthorizedAccessException when the folder takes no file.
    /// </summary>
    public static void Store(IFiles files, string modelName, byte[] png)
    {
        string path = PathFor(files, modelName);
        // Ends in ".png" too, so the saved-model list never shows it, even if the application stops before the move.
        string temporary = Path.Combine(files.PersistentDataPath, $"{EscapedFileName.Of(modelName)}.{Guid.NewGuid():N}.part.png");
        try
        {
            files.WriteAllBytes(temporary, png);
            if (!files.FileExists(path))
                files.Move(temporary, path);
        }
        finally
        {
            if (files.FileExists(temporary))
                files.Delete(temporary);
        }
    }
}
