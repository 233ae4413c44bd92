using Showroom.Runtime.Services;

namespace Showroom.Runtime.Tests.Services;

public sealed class XdgUserDirsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("showroom-xdg-").FullName;

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/pictures/\"", "/srv/pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "/home/ana")]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_PICTURES_DIRS=\"$HOME/Other\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOMEWORK/x\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/A\"\nXDG_PICTURES_DIR=\"$HOME/B\"", "/home/ana/B")]
    public void ThePicturesFolderIsReadAsTheUserDirsRulesHaveIt(string content, string? expected)
    {
        string file = Path.Combine(folder, "user-dirs.dirs");
        File.WriteAllText(file, content);
        Assert.Equal(expected, XdgUserDirs.Read(file, "XDG_PICTURES_DIR", "/home/ana"));
    }

    [Fact]
    public void WithoutTheFileThereIsNoFolder() =>
        Assert.Null(XdgUserDirs.Read(Path.Combine(folder, "missing"), "XDG_PICTURES_DIR", "/home/ana"));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
