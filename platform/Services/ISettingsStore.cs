namespace Showroom.Runtime.Services;

/// <summary>Stored settings: floats and integers under string keys, kept between runs.</summary>
public interface ISettingsStore
{
    float GetFloat(string key, float defaultValue = 0f);

    int GetInt(string key, int defaultValue = 0);

    void SetFloat(string key, float value);

    void SetInt(string key, int value);

    bool HasKey(string key);
}
