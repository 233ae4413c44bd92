namespace Showroom.Runtime.Services;

/// <summary>
/// Reads the XDG user-dirs.dirs file, lines such as <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>: a folder is either
/// "$HOME/…" or an absolute path; anything else is ignored, as the XDG user-dirs rules have it.
/// </summary>
public static class XdgUserDirs
{
    /// <summary>The folder set for <paramref name="key"/> in the file, or null when the file or a usable line is missing.</summary>
    public static string? Read(string file, string key, string home)
    {
        IEnumerable<string> lines;
        try
        {
            if (!File.Exists(file))
                return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string? found = null;
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (!line.StartsWith(key + "=", StringComparison.Ordinal))
                continue;
            string value = line[(key.Length + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
                continue;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal) && (value.Length == 5 || value[5] == '/'))
                found = Path.TrimEndingDirectorySeparator(home + value[5..]);
            else if (value.StartsWith('/'))
                found = Path.TrimEndingDirectorySeparator(value);
        }
        return found;
    }
}
