using System.Text;
using Showroom.Controllers.Common;
using Showroom.Library.Folder;

namespace Showroom.Controllers.Tests.Common;

public class EscapedFileNameTests
{
    [Theory]
    [InlineData("Flange DN50 PN16", "Flange DN50 PN16")]
    [InlineData("Ünïcødé 日本", "Ünïcødé 日本")]
    [InlineData("../../etc/passwd", "%2E.%2F..%2Fetc%2Fpasswd")]
    [InlineData("a?b*c:d", "a%3Fb%2Ac%3Ad")]
    [InlineData("50%", "50%25")]
    [InlineData("..", "%2E%2E")]
    [InlineData("trailing. ", "trailing%2E%20")]
    [InlineData("con.txt", "%63on.txt")]
    [InlineData("line\nbreak", "line%0Abreak")]
    [InlineData("", "%")]
    public void ANameBecomesAFileNameThatStaysInItsFolder(string name, string fileName)
    {
        Assert.Equal(fileName, EscapedFileName.Of(name));
        Assert.True(ModelNames.CanSaveAs(fileName + ".png"), fileName);
    }

    [Fact]
    public void NamesThatAFileSystemWouldConfuseGetDifferentFileNames()
    {
        string[] names = ["a/b", "a_b", "a%2Fb", "a%b", "a:b", "CON", "%43ON", ".x", "%2Ex", new string('y', 300), new string('y', 301),
            new string('é', 150) + "1", new string('é', 150) + "2"];
        string[] fileNames = names.Select(EscapedFileName.Of).ToArray();

        Assert.Equal(names.Length, fileNames.Distinct().Count());
        Assert.All(fileNames, f => Assert.True(Encoding.UTF8.GetByteCount(f) <= EscapedFileName.MaxBytes, f));
        Assert.All(fileNames, f => Assert.True(ModelNames.CanSaveAs(f + ".png"), f));
    }
}
