using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

/// <summary>The questions over the editor (quit, delete a saved model) take every key while they are up.</summary>
public class QuestionKeyTests
{
    /// <summary>Puts a question up over a panel that acts on keys; returns the question and whether it was answered yes.</summary>
    private static (SceneObject Question, Func<bool> AnsweredYes) Ask(EditorHarness editor, string question)
    {
        var ui = editor.Ui;
        if (question == "quit")
        {
            // Behind it, Enter would perform a section.
            ui.toggleClipOperation();
            ui.ClipX();
            ui.slider!.Value = 0.5f;
            ui.OpenExitPanel();
            return (ui.exitPanel!, () => editor.Host.Engine.QuitRequested);
        }
        var library = SavedModels.Library(editor.Host.Engine);
        library.Save("Kept", ObjectMeshData.FromMesh(Box.UnitCube(), "Kept"));
        ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Kept")!);
        ui.DeleteSavedModel();
        return (ui.confirmPanel!, () => library.ListSavedModels().Count == 0);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("delete")]
    public void NoKeyReachesTheEditorBehindAQuestionEnterAnswersYesAndEscapeNo(string question)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(5, 10, 5)));
        var (shown, answeredYes) = Ask(editor, question);
        Runtime.Camera camera = editor.Host.Engine.MainCamera!;
        string title = editor.Title;
        var behind = () => (editor.ModelMesh.Version, camera.Orthographic, camera.Transform.Position, editor.Images.normalModeButton!.ShowsOn, editor.Title);
        var before = behind();

        foreach (Key key in new[] { Key.E, Key.P, Key.F, Key.Digit2, Key.Delete, Key.Space })
            editor.Host.PressKey(key);
        Assert.Equal(before, behind());
        Assert.True(EditorHarness.Shown(shown));

        editor.Host.PressKey(Key.Escape);
        Assert.False(EditorHarness.Shown(shown));
        Assert.False(answeredYes());
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));
        Assert.Equal(title, editor.Title);

        if (question == "quit")
            editor.Ui.OpenExitPanel();
        else
            editor.Ui.DeleteSavedModel();
        editor.Host.PressKey(Key.Enter);
        Assert.True(answeredYes());
        Assert.Equal(before.Version, editor.ModelMesh.Version);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("delete")]
    public void TheTextsOverTheViewFadeBehindAQuestionLikeEverythingElse(string question)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.ShowMessagePermanent("Front View");
        Text[] overView = [editor.Ui.rightPanelInfoText!, editor.Ui.leftPanelInfoText!];
        Color shown = overView[0].Color;

        Ask(editor, question);
        editor.Host.RunFrame();
        // Black text on the light background cannot darken under the dim: it fades into it instead.
        Assert.All(overView, text => Assert.True(text.Color.A < 0.5f && text.Color with { A = 1f } == shown, $"{text.Value}: {text.Color}"));

        editor.Host.PressKey(Key.Escape);
        editor.Host.RunFrame();
        Assert.All(overView, text => Assert.Equal(shown, text.Color));
    }

    [Fact]
    public void APressBesideAQuestionNeverReachesTheViewBehindIt()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.OpenExitPanel();
        Transform pivot = editor.Camera.cameraPivot!;
        Quat turned = pivot.Rotation;

        editor.Host.RunFrameTouching(new Vec2(100f, 600f));
        editor.Host.RunFrameTouching(new Vec2(300f, 500f));
        editor.Host.RunFrameTouching();

        Assert.Equal(turned, pivot.Rotation);
        Assert.True(EditorHarness.Shown(editor.Ui.exitPanel));
    }

    [Fact]
    public void TheFileChooserTakesEveryKeyAndMovesThroughItsFoldersWithItsOwn()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(5, 10, 5)));
        string folder = Path.Join(editor.Host.Folder, "exports");
        Directory.CreateDirectory(Path.Join(folder, "parts"));
        editor.Ui.toggleSavePanel();
        editor.Host.Click(editor.Host.FindObject("ExportObj")!);
        FileChooser chooser = editor.Ui.fileChooser!;
        chooser.ShowFolder(folder);
        Runtime.Camera camera = editor.Host.Engine.MainCamera!;
        Transform pivot = editor.Camera.cameraPivot!;
        var behind = () => (camera.Orthographic, pivot.Rotation * Vec3.Forward, pivot.Rotation * Vec3.Up, camera.OrthographicSize, editor.Images.normalModeButton!.ShowsOn, editor.Title, editor.Message);
        var before = behind();

        foreach (Key key in new[] { Key.E, Key.P, Key.Digit2, Key.Digit7, Key.F, Key.Delete, Key.F9 })
        {
            editor.Host.PressKey(key);
            Assert.Equal(before, behind());
        }
        Assert.True(chooser.IsOpen);

        editor.Host.PressKey(Key.End);
        editor.Host.PressKey(Key.Enter);
        Assert.Equal(Path.Join(folder, "parts"), chooser.CurrentFolder);
        editor.Host.PressKey(Key.Backspace);
        Assert.Equal(folder, chooser.CurrentFolder);
        editor.Host.PressKey(Key.Escape);
        Assert.False(chooser.IsOpen);
        Assert.True(EditorHarness.Shown(editor.Ui.savePanel), "the Escape that closed the chooser closed the panel behind it");
        Assert.Equal(before, behind());
    }
}
