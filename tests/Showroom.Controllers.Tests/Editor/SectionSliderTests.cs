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
    [Theory]
    // A 40 mm box far from the origin: the first fine step right, where a float holds fewer decimals the further out it is.
    [InlineData(50_000f, "50000.05")]
    [InlineData(100_000f, "100000.05")]
    [InlineData(200_000f, "200000.1")]
    [InlineData(1_000_000f, "1000000.1")]
    [InlineData(5_000_000f, "5000001")]
    public void EveryArrowKeyPressMovesThePlaneFarFromTheOrigin(float centre, string firstRight)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.One * (centre - 20f), Vec3.One * (centre + 20f)));
        var ui = editor.Ui;
        ui.toggleClipOperation();
        ui.ClipY();
        Press(editor, Key.Right);
        Assert.Equal(firstRight, ui.planePosition!.Value);

        var positionOf = new Dictionary<string, float> { [ui.planePosition.Value] = ui.slider!.Value };
        foreach ((Key key, int presses) in new[] { (Key.Right, 4), (Key.Left, 10), (Key.Right, 3) })
            for (int i = 0; i < presses; i++)
            {
                float before = ui.slider.Value;
                Press(editor, key);
                float after = ui.slider.Value;
                Assert.True(key == Key.Right ? after > before : after < before, $"{key} from {before} went to {after}");
                Assert.Equal(after, ui.planeY!.Transform.Position.Y);
                // Two positions never share a label.
                Assert.Equal(after, positionOf.TryAdd(ui.planePosition.Value, after) ? after : positionOf[ui.planePosition.Value]);
            }
    }
}
