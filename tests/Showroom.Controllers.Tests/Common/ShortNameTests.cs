using Showroom.Controllers.Common;

namespace Showroom.Controllers.Tests.Common;

public class ShortNameTests
{
    [Theory]
    [InlineData("bracket.stl", "bracket.stl")]
    [InlineData("Flansch Ø50 für Rohr.obj", "Flansch Ø50 für Rohr.obj")]
    [InlineData("0123456789012345678901234567890123456789", "0123456789012345678901234567890123456789")]
    [InlineData("0123456789012345678901234567890123456789X.obj", "012345678901234567890123…0123456789X.obj")]
    public void ANameOverFortyLettersKeepsItsStartAndItsEnd(string name, string shown)
    {
        Assert.Equal(shown, ShortName.Of(name));
        Assert.True(ShortName.Of(name).Length <= ShortName.MaxLength);
    }
}
