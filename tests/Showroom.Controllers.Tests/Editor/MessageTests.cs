using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class MessageTests
{
    [Fact]
    public void OverlappingMessagesShowTheNewestAndClearTwoSecondsAfterTheLast()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.FrameDuration = 0.05f;

        editor.Ui.CallShowMessage("first");
        editor.Host.RunSeconds(1f);
        editor.Ui.CallShowMessage("second");
        Assert.Equal("second", editor.Message);

        editor.Host.RunSeconds(1.5f);
        Assert.Equal("second", editor.Message);
        editor.Host.RunSeconds(0.6f);
        Assert.Equal("", editor.Message);
        Assert.Equal(0, editor.Ui.messagesCount);
    }

    [Fact]
    public void ATemporaryMessageReplacesAPermanentOneAndClearsIt()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.FrameDuration = 0.05f;
        editor.Ui.ShowMessagePermanent("Top View");

        editor.Ui.CallShowMessage("Section X");
        Assert.Equal("Section X", editor.Message);
        editor.Host.RunSeconds(2.1f);
        Assert.Equal("", editor.Message);
    }

    [Fact]
    public void AViewsCaptionShownAfterATimedMessageOutlivesItsTimer()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.FrameDuration = 0.05f;
        editor.Ui.CallShowMessage("Section X");
        editor.Host.RunSeconds(1f);

        editor.Camera.TopView();
        string caption = editor.Message;
        editor.Host.RunSeconds(1.5f);

        Assert.NotEqual("", caption);
        Assert.Equal(caption, editor.Message);
        Assert.Equal(0, editor.Ui.messagesCount);
    }
}
