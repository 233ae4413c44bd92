namespace Showroom.Server;

/// <summary>The standalone server's defaults where its settings say nothing.</summary>
internal static class ServerSettings
{
    /// <summary>This machine only, until a shop opens it to others in its settings.</summary>
    public const string DefaultUrls = "http://127.0.0.1:5080";

    /// <summary>"Catalogue:DataFolder", else a folder of its own beside the application's data: ~/.local/share/Showroom/server on Linux.</summary>
    public static string DataFolder(IConfiguration configuration)
    {
        string? folder = configuration["Catalogue:DataFolder"];
        if (!string.IsNullOrWhiteSpace(folder))
            return Path.GetFullPath(folder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Showroom", "server");
    }
}
