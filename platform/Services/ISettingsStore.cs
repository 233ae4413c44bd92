namespace Showroom.Runtime.Services;

/// <summary>Stored settings: floats, integers and texts under string keys, kept between runs.</summary>
public interface ISettingsStore
{
    float GetFloat(string key, float defaultValue = 0f);

    int GetInt(string key, int defaultValue = 0);

    /// <summary>The text under the key; the default when the key is missing or holds a number.</summary>
    string GetString(string key, string defaultValue = "");

    void SetFloat(string key, float value);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);
}
