namespace Showroom.Library.Folder;

/// <summary>The rules for the names of saved models, which are the names of their files.</summary>
public static class ModelNames
{
    /// <summary>The longest name, in UTF-8 bytes, that the desktop's file systems hold.</summary>
    public const int MaximumUtf8Length = 255;

    private static readonly string[] WindowsDeviceNames =
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(i => new[] { $"COM{i}", $"LPT{i}" }),
            "COM¹", "COM²", "COM³", "LPT¹", "LPT²", "LPT³"];

    /// <summary>
    /// Every file whose name does not end in ".png" (case-sensitive) is a saved model. Such names
    /// are 4 or more characters long, so shorter names such as "png" are always models.
    /// </summary>
    public static bool IsSavedModel(string fileName) => !fileName.EndsWith(".png", StringComparison.Ordinal);

    /// <summary>A name that stays inside the folder: not empty, no path separator, not "." or "..".</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0 && name is not "." and not ".." && name.IndexOfAny(['/', '\\', '\0']) < 0;

    /// <summary>
    /// A plain file name that the desktop's file systems can all hold as typed: no control
    /// characters, none of &lt;&gt;:"|?*, no trailing dot or space, no Windows device name, no lone
    /// surrogate, at most <see cref="MaximumUtf8Length"/> UTF-8 bytes.
    /// </summary>
    public static bool CanSaveAs(string name) =>
        IsPlainFileName(name)
        && !name.Any(char.IsControl)
        && name.IndexOfAny(['<', '>', ':', '"', '|', '?', '*']) < 0
        && !name.EndsWith('.') && !name.EndsWith(' ')
        && !IsWindowsDeviceName(name)
        && !HasLoneSurrogate(name)
        && System.Text.Encoding.UTF8.GetByteCount(name) <= MaximumUtf8Length;

    /// <summary>A half of a surrogate pair has no UTF-8 form: the file would get another name than the one typed.</summary>
    private static bool HasLoneSurrogate(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
                i++;
            else if (char.IsSurrogate(name[i]))
                return true;
        }
        return false;
    }

    /// <summary>Windows keeps these names, with or without an extension, for devices.</summary>
    private static bool IsWindowsDeviceName(string name)
    {
        int dot = name.IndexOf('.');
        string stem = (dot < 0 ? name : name[..dot]).TrimEnd(' ');
        return WindowsDeviceNames.Contains(stem, StringComparer.OrdinalIgnoreCase);
    }
}
