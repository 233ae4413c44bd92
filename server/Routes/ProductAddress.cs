using Microsoft.AspNetCore.Http.Features;

namespace Showroom.Server.Routes;

/// <summary>
/// The server's addresses for a product, built from its name with every character outside the unreserved set
/// escaped (so "/", "?", "#", "..", spaces and letters beyond ASCII stay inside one path segment), and the name read
/// back from a request's target as it was sent, decoded once. A name is only ever looked up in the database, never
/// used as a path.
/// </summary>
internal static class ProductAddress
{
    public const string DrawingPrefix = "/MODEL_PNG/", DrawingSuffix = ".png";
    public const string PdfPrefix = "/drawings/", PdfSuffix = ".pdf";
    public const string ModelPrefix = "/models/", ModelSuffix = ".obj";

    public static string Drawing(string name) => DrawingPrefix + Uri.EscapeDataString(name) + DrawingSuffix;

    public static string Pdf(string name) => PdfPrefix + Uri.EscapeDataString(name) + PdfSuffix;

    public static string Model(string name) => ModelPrefix + Uri.EscapeDataString(name) + ModelSuffix;

    /// <summary>
    /// The product name in the request's target between <paramref name="prefix"/> and <paramref name="suffix"/>, or
    /// null. The target is read as the client sent it, since the decoded path keeps "%2F" encoded and would decode
    /// a "%252F" twice.
    /// </summary>
    public static string? NameIn(HttpContext context, string prefix, string suffix)
    {
        string target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        int end = target.IndexOfAny(['?', '#']);
        if (end >= 0)
            target = target[..end];
        if (!target.StartsWith(prefix, StringComparison.Ordinal) || !target.EndsWith(suffix, StringComparison.Ordinal)
            || target.Length <= prefix.Length + suffix.Length)
            return null;
        string name = Uri.UnescapeDataString(target[prefix.Length..^suffix.Length]);
        return name.Length == 0 || name.Any(char.IsControl) ? null : name;
    }
}
