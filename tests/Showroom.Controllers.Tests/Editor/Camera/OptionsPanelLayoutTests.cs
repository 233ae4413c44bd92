using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class OptionsPanelLayoutTests
{
    /// <summary>The most space between one row of the panel and the next, in canvas units.</summary>
    private const float LargestGap = 14f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSettingsRowsStackInsideThePanelWithoutOverlapsOrGapsWhateverTheArCamera(int source)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.toggleOptionsPanel();
        editor.Host.FindObject("ArCameraDropdown")!.GetComponent<Dropdown>()!.Choose(source);
        editor.Host.RunFrame();
        Rect panel = editor.Ui.optionsPanel!.GetComponent<RectTransform>()!.WorldRect;
        Rect title = editor.Ui.leftPanelInfoText!.RectTransform!.WorldRect;
        Assert.True(panel.Max.Y <= title.Min.Y, "the panel runs into the title line");

        var rows = new List<(string Name, Rect Rect)>();
        Transform content = editor.Ui.optionsPanel.Transform;
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject is { ActiveSelf: true } shown && shown.GetComponent<RectTransform>() is { } rect)
                rows.Add((shown.Name, rect.WorldRect));
        foreach ((string name, Rect r) in rows)
            Assert.True(r.Min.X >= panel.Min.X && r.Max.X <= panel.Max.X && r.Min.Y >= panel.Min.Y && r.Max.Y <= panel.Max.Y, $"{name} sticks out of the panel");
        foreach ((string a, Rect p) in rows)
            foreach ((string b, Rect q) in rows)
                Assert.False(a != b && p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y, $"{a} overlaps {b}");

        // From the top down, each row starts no further below the rows above it than the panel's spacing.
        float reached = panel.Max.Y;
        foreach ((string name, Rect r) in rows.OrderByDescending(row => row.Rect.Max.Y))
        {
            Assert.True(reached - r.Max.Y <= LargestGap, $"a gap of {reached - r.Max.Y} above {name}");
            reached = MathF.Min(reached, r.Min.Y);
        }
        Assert.True(reached - panel.Min.Y <= LargestGap, $"a gap of {reached - panel.Min.Y} at the panel's foot");
    }
}
