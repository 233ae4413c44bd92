using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Tests.Scenes;

[Collection(HandOffCollection.Name)]
public class FileChooserTests
{
    [Fact]
    public void AFolderOfManyFilesScrollsItsFewRowsAlongWithTheSelectionAndTheWheel()
    {
        using var scenes = new SceneHarness();
        string folder = Path.Join(scenes.Host.Folder, "many");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < 60; i++)
            File.WriteAllText(Path.Join(folder, $"part{i:00}.obj"), "");
        File.WriteAllText(Path.Join(folder, ".hidden.obj"), "");
        FileChooser chooser = scenes.Menu.fileChooser!;
        scenes.Menu.ChooseModelFile();
        chooser.ShowFolder(folder);
        scenes.Host.RunFrame();

        Assert.Equal(61, chooser.Entries.Count);
        scenes.Host.PressKey(Key.End);
        Assert.Equal(60, chooser.Selected);
        Text last = ShownRows(chooser).Last();
        Assert.Equal("part59.obj", last.Value);
        Assert.Equal(Theme.AccentText, last.Color);

        scenes.Host.PressKey(Key.Home);
        scenes.Host.Scroll(scenes.Host.ScreenCentreOf(chooser.list!.SceneObject), -0.1f);
        scenes.Host.RunFrame();
        Assert.Equal(3, chooser.FirstShown);
        scenes.Host.Click(chooser.rows[0].SceneObject);
        Assert.Equal(3, chooser.Selected);
        Assert.Equal("part02.obj", chooser.Entries[chooser.Selected].Name);
    }

    private static IEnumerable<Text> ShownRows(FileChooser chooser) =>
        chooser.rows.Where(r => r.SceneObject.ActiveSelf).OrderBy(r => -r.RectTransform!.AnchoredPosition.Y)
            .Select(r => r.SceneObject.GetComponentInChildren<Text>()!);
}
