namespace Showroom.Runtime.Services;

/// <summary>
/// Where the application keeps its files: settings in the user's config folder, data in the user's data folder,
/// screenshots in the "Showroom Screenshots" folder of the user's pictures. SHOWROOM_CONFIG_DIR, SHOWROOM_DATA_DIR
/// and SHOWROOM_GALLERY_DIR override them.
/// </summary>
public static class UserFolders
{
    private const string AppFolder = "Showroom";
    public const string ScreenshotFolder = "Showroom Screenshots";

    public static string SettingsFile() => Path.Combine(ConfigFolder(), "settings.json");

    public static string ConfigFolder() =>
        Override("SHOWROOM_CONFIG_DIR") ?? Path.Combine(XdgOr("XDG_CONFIG_HOME", Environment.SpecialFolder.ApplicationData, ".config"), AppFolder);

    public static string DataFolder()
    {
        if (Override("SHOWROOM_DATA_DIR") is { } chosen)
            return chosen;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", AppFolder);
        return Path.Combine(Override("XDG_DATA_HOME") ?? Path.Combine(Home(), ".local", "share"), AppFolder);
    }

    public static string GalleryFolder()
    {
        if (Override("SHOWROOM_GALLERY_DIR") is { } chosen)
            return chosen;
        return Path.Combine(PicturesFolder(), ScreenshotFolder);
    }

    /// <summary>
    /// The user's pictures folder: on Linux the XDG pictures directory (XDG_PICTURES_DIR from the environment, else
    /// from user-dirs.dirs in the config home), else ~/Pictures; elsewhere the system's pictures folder. It need
    /// not exist yet.
    /// </summary>
    public static string PicturesFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify)
                is { Length: > 0 } system ? system : Path.Combine(Home(), "Pictures");
        if (Override("XDG_PICTURES_DIR") is { } set && Path.IsPathRooted(set))
            return set;
        string userDirs = Path.Combine(Override("XDG_CONFIG_HOME") ?? Path.Combine(Home(), ".config"), "user-dirs.dirs");
        return XdgUserDirs.Read(userDirs, "XDG_PICTURES_DIR", Home()) ?? Path.Combine(Home(), "Pictures");
    }

    private static string XdgOr(string variable, Environment.SpecialFolder windowsFolder, string homeRelative)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(windowsFolder);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support");
        return Override(variable) ?? Path.Combine(Home(), homeRelative);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? Override(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? Path.TrimEndingDirectorySeparator(value) : null;
}
