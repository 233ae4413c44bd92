using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class SectionSliderTests
{
    private static EditorHarness WithX(float size)
    {
        var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(size, size * 0.5f, size * 0.25f)));
        editor.Ui.toggleClipOperation();
        editor.Ui.ClipX();
        return editor;
    }

    private static void Press(EditorHarness editor, params Key[] keys) =>
        editor.Host.RunFrame(new InputState { KeysPressed = keys, KeysHeld = keys });

    [Theory]
    // Part size, slider range, label at the middle, after a fine step right, after a coarse step (Shift) from there.
    [InlineData(0.5f, -0.025f, 0.525f, "0.25", "0.251", "0.26")]
    [InlineData(100f, -5f, 105f, "50", "50.2", "55")]
    [InlineData(3000f, -150f, 3150f, "1500", "1505", "1600")]
    public void TheSliderSpansThePartWithAMarginOfItsOwnSizeAndTheArrowKeysStepFineOrCoarse(
        float size, float min, float max, string middle, string fine, string coarse)
    {
        using var editor = WithX(size);
        var ui = editor.Ui;
        Assert.Equal(min, ui.slider!.MinValue, size * 1e-6f);
        Assert.Equal(max, ui.slider.MaxValue, size * 1e-6f);
        Assert.Equal(middle, ui.planePosition!.Value);

        Press(editor, Key.Right);
        Assert.Equal(fine, ui.planePosition.Value);
        Assert.Equal(float.Parse(fine), ui.planeX!.Transform.Position.X, size * 1e-6f);
        Press(editor, Key.Left);
        Assert.Equal(middle, ui.planePosition.Value);
        Press(editor, Key.Right, Key.Shift);
        Assert.Equal(coarse, ui.planePosition.Value);
    }

    [Fact]
    public void TheLabelTellsNeighbouringPositionsOfASmallPartApart()
    {
        using var editor = WithX(0.5f);
        var labels = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            Press(editor, Key.Up);
            Assert.True(labels.Add(editor.Ui.planePosition!.Value), $"step {i} reads {editor.Ui.planePosition.Value} again");
        }
        Assert.Equal("0.27", editor.Ui.planePosition!.Value);
    }

    [Fact]
    public void AHeldArrowKeyRepeatsAfterAWaitAndStopsAtTheSlidersEnd()
    {
        using var editor = WithX(100f);
        var ui = editor.Ui;
        editor.Host.RunFrame(new InputState { KeysPressed = [Key.Right], KeysHeld = [Key.Right] });
        editor.Host.RunFrames(23, new InputState { KeysHeld = [Key.Right] });
        Assert.Equal("50.2", ui.planePosition!.Value);

        // One second held: the press, then 20 a second after the first 0.4 s.
        editor.Host.RunFrames(36, new InputState { KeysHeld = [Key.Right] });
        Assert.Equal("52.6", ui.planePosition.Value);

        editor.Host.RunFrame(new InputState { KeysPressed = [Key.Down, Key.Shift], KeysHeld = [Key.Down, Key.Shift] });
        editor.Host.RunFrames(600, new InputState { KeysHeld = [Key.Down, Key.Shift] });
        Assert.Equal(-5f, ui.slider!.Value);
        Assert.Equal(-5f, ui.planeX!.Transform.Position.X);
    }
}
