using System.Text.Json;

namespace Showroom.Runtime.Services;

/// <summary>
/// Stored settings in a JSON file of numbers, read once and rewritten after every change through a temporary file
/// that replaces the old one, so a crash never leaves half a file. An unreadable file counts as empty.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path;
    private readonly SortedDictionary<string, double> values;

    public JsonSettingsStore(string path)
    {
        this.path = path;
        values = Load(path);
    }

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out double v) ? (float)v : defaultValue;

    /// <summary>The integer under the key; the default when the key is missing or holds a fraction.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out double v) && v == Math.Floor(v) && v >= int.MinValue && v <= int.MaxValue ? (int)v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    private void Set(string key, double value)
    {
        if (!double.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), "Only finite numbers can be stored.");
        values[key] = value;
        Save();
    }

    private static SortedDictionary<string, double> Load(string path)
    {
        try
        {
            if (File.Exists(path) && JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(path)) is { } read)
                return new SortedDictionary<string, double>(read, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
        }
        return new SortedDictionary<string, double>(StringComparer.Ordinal);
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
