using Showroom.Runtime.Services;

namespace Showroom.Runtime.Tests.Services;

public sealed class SettingsTests : HostedTest
{
    [Fact]
    public void SettingsSurviveARestartOfTheHost()
    {
        ISettingsStore first = Host.Engine.Services.Settings;
        Assert.Equal(2f, first.GetFloat("RotateSpeed", 2f));
        first.SetFloat("ZoomSensitivity", 2.5f);
        first.SetInt("CameraProjection", 0);
        first.SetFloat("EdgesSensitivity", 30f);

        ISettingsStore second = Host.Restart().Engine.Services.Settings;

        Assert.Equal(2.5f, second.GetFloat("ZoomSensitivity", 1f));
        Assert.Equal(0, second.GetInt("CameraProjection", 1));
        Assert.Equal(30f, second.GetFloat("EdgesSensitivity", 1f));
        Assert.Equal(1, second.GetInt("BackgroundColor", 1));
        Assert.False(second.HasKey("BackgroundColor"));
    }

    [Fact]
    public void TheFileIsReplacedWholeAndAnUnreadableOneCountsAsEmpty()
    {
        string folder = Path.Combine(Host.Folder, "store");
        string path = Path.Combine(folder, "settings.json");
        new JsonSettingsStore(path).SetInt("BackgroundColor", 2);
        Assert.Equal([path], Directory.GetFiles(folder));

        File.WriteAllText(path, "{ \"BackgroundColor\": ");
        var reopened = new JsonSettingsStore(path);

        Assert.Equal(0, reopened.GetInt("BackgroundColor", 0));
        reopened.SetFloat("MoveSpeed", 1.5f);
        Assert.Equal(1.5f, new JsonSettingsStore(path).GetFloat("MoveSpeed"));
    }

    [Fact]
    public void TextsAndNumbersKeepTheirKinds()
    {
        string path = Path.Combine(Host.Folder, "kinds", "settings.json");
        var store = new JsonSettingsStore(path);
        store.SetString("DrawingServer", "http://shop.example:8080 \"ü\"");
        store.SetString("Empty", "");
        store.SetInt("UpAxis", 1);

        var reopened = new JsonSettingsStore(path);

        Assert.Equal("http://shop.example:8080 \"ü\"", reopened.GetString("DrawingServer"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Equal("default", reopened.GetString("UpAxis", "default"));
        Assert.Equal(7, reopened.GetInt("DrawingServer", 7));
        Assert.Equal(1, reopened.GetInt("UpAxis"));
    }

    [Fact]
    public void TheConfigAndDataFoldersFollowTheOverrides()
    {
        string? config = Environment.GetEnvironmentVariable("SHOWROOM_CONFIG_DIR");
        string? data = Environment.GetEnvironmentVariable("SHOWROOM_DATA_DIR");
        try
        {
            Environment.SetEnvironmentVariable("SHOWROOM_CONFIG_DIR", "/tmp/showroom-config/");
            Environment.SetEnvironmentVariable("SHOWROOM_DATA_DIR", "/tmp/showroom-data");
            Assert.Equal("/tmp/showroom-config/settings.json", UserFolders.SettingsFile());
            Assert.Equal("/tmp/showroom-data", UserFolders.DataFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("SHOWROOM_CONFIG_DIR", config);
            Environment.SetEnvironmentVariable("SHOWROOM_DATA_DIR", data);
        }
    }
}
