namespace Showroom.Controllers.Editor;

/// <summary>The metals of the weight panel and their densities in kg/m³; "Custom" takes a typed density.</summary>
public static class Materials
{
    public const string Custom = "Custom";
    public const float DefaultDensity = 2712f;

    public static readonly IReadOnlyList<(string Name, float Density)> Table =
    [
        ("Aluminium", 2712f), ("Silver", 10490f), ("Brass", 8746f), ("Lead", 11340f), ("Nickel", 8800f),
        ("Iron", 7850f), ("Titanium", 4500f), ("Copper", 8930f), ("Steel", 7850f), ("Gold", 19320f),
        ("Chromium", 7190f), ("Grey Iron", 7300f),
    ];

    /// <summary>The option texts of the material dropdown, "Custom" last.</summary>
    public static IEnumerable<string> OptionNames => Table.Select(m => m.Name).Append(Custom);

    public static float? DensityOf(string name)
    {
        foreach (var (n, d) in Table)
            if (n == name)
                return d;
        return null;
    }

    /// <summary>What the message line says of a typed density that is not one.</summary>
    public static string NotADensityMessage(string typed) =>
        typed.Trim().Length == 0 ? "Type a density in kg/m³ first" : $"“{typed}” is not a density: type a number of kg/m³";

    /// <summary>A typed density: a finite number of zero or more in the current number format, else null.</summary>
    public static float? ParseDensity(string text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.CurrentCulture, out float d)
        && float.IsFinite(d) && d >= 0f ? d : null;
}
