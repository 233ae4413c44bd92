using System.Text.Json;

namespace Showroom.Runtime.Services;

/// <summary>
/// Stored settings in a JSON file of numbers and texts, read once and rewritten after every change through a
/// temporary file that replaces the old one, so a crash never leaves half a file. An unreadable file counts as
/// empty; a value of another kind (true, null, an object) is skipped.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path;
    private readonly SortedDictionary<string, object> values;

    public JsonSettingsStore(string path)
    {
        this.path = path;
        values = Load(path);
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out object? v) && v is double d ? (float)d : defaultValue;

    /// <summary>The integer under the key; the default when the key is missing or holds a fraction or a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is double d && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue
            ? (int)d
            : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetFloat(string key, float value) => SetNumber(key, value);

    public void SetInt(string key, int value) => SetNumber(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        Save();
    }

    private void SetNumber(string key, double value)
    {
        if (!double.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), "Only finite numbers can be stored.");
        values[key] = value;
        Save();
    }

    private static SortedDictionary<string, object> Load(string path)
    {
        var loaded = new SortedDictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path) || JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) is not { } read)
                return loaded;
            foreach ((string key, JsonElement value) in read)
            {
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number))
                    loaded[key] = number;
                else if (value.ValueKind == JsonValueKind.String)
                    loaded[key] = value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            loaded.Clear();
        }
        return loaded;
    }

    private void Save()
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(temporary, JsonSerializer.Serialize(values, Indented));
        File.Move(temporary, path, overwrite: true);
    }
}
