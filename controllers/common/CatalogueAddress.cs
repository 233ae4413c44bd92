using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>
/// Where the drawings and product models come from: the server address in the settings, or, when that is empty
/// (as it is for a new user), the catalogue server the application runs itself.
/// </summary>
public static class CatalogueAddress
{
    /// <summary>The setting holding the server's base address, such as "http://catalogue.example:8080"; empty for the built-in one.</summary>
    public const string SettingKey = "DrawingServer";

    /// <summary>The base address set by the user, trimmed; empty when none is.</summary>
    public static string SetAddress(EngineServices services) => services.Settings.GetString(SettingKey).Trim();

    /// <summary>
    /// The base address to ask, without a trailing "/": the set one, or the built-in server's once it listens (it is
    /// started here if need be). Null with <paramref name="problem"/> null while the built-in server is starting.
    /// </summary>
    public static string? Address(EngineServices services, out string? problem)
    {
        problem = null;
        string set = SetAddress(services);
        if (set.Length > 0)
        {
            if (!IsHttpAddress(set))
                problem = $"the server address \"{set}\" is not an http or https address";
            return problem is null ? set.TrimEnd('/') : null;
        }
        if (services.BuiltInCatalogue is not { } builtIn)
        {
            problem = "no server address is set";
            return null;
        }
        builtIn.Start();
        problem = builtIn.Failure;
        return builtIn.BaseAddress?.TrimEnd('/');
    }

    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Whether the address is on this machine, so the network's state does not matter for it.</summary>
    public static bool IsOnThisMachine(string address) => Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.IsLoopback;
}
