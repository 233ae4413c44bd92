using Showroom.Library.Files;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The file a target's downloaded model lives in while it is imported: in the "downloads" folder inside the
/// persistent data folder, named after the model with ".obj", the name made safe as a file name so it can never
/// point outside the folder. Being apart from the saved models, it is never listed as one, nor taken for one.
/// It is read as any OBJ file is, by <see cref="ModelFiles.Read"/> with <see cref="Format"/>.
/// </summary>
public static class DownloadedModelFile
{
    public const string FolderName = "downloads";

    private const int MaxNameLength = 200;
    private static readonly char[] unsafeCharacters = ['/', '\\', '<', '>', ':', '"', '|', '?', '*'];

    public const MeshFileFormat Format = MeshFileFormat.Obj;

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PathFor(string dataFolder, string modelName) =>
        Path.Combine(FolderIn(dataFolder), SafeName(modelName) + MeshFileFormats.Extension(Format));

    /// <summary>
    /// The name with path separators, characters file systems refuse and control characters turned into "_", no
    /// trailing dots or spaces, "_" in front of a Windows device name, and never empty.
    /// </summary>
    public static string SafeName(string modelName)
    {
        var characters = modelName.ToCharArray();
        for (int i = 0; i < characters.Length; i++)
            if (char.IsControl(characters[i]) || Array.IndexOf(unsafeCharacters, characters[i]) >= 0 || IsLoneSurrogate(modelName, i))
                characters[i] = '_';
        string name = new string(characters).TrimEnd('.', ' ');
        if (name.Length > MaxNameLength)
            name = name[..MaxNameLength];
        if (name.Length == 0)
            return "_";
        return Library.Folder.ModelNames.CanSaveAs(name) ? name : "_" + name;
    }

    private static bool IsLoneSurrogate(string s, int i) =>
        char.IsHighSurrogate(s[i]) ? i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])
        : char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1]));
}
