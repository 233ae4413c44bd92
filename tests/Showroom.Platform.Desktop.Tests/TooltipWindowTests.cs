using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TooltipWindowTests(WindowFixture window)
{
    private const int Frames = 24;

    private static bool IsTooltipBox((byte R, byte G, byte B) p) => p is { R: > 250, G: > 247 and < 255, B: > 225 and < 240 };

    /// <summary>Makes each frame last at least 25 ms, so that the frames add up to real time under a fast virtual display.</summary>
    private sealed class SlowFrames : Component
    {
        protected override void Update() => Thread.Sleep(25);
    }

    private Screenshot RestOnButton(bool held, bool listOpen = false, [System.Runtime.CompilerServices.CallerMemberName] string caller = "")
    {
        // The button covers window pixels 500..620 across and 400..450 down; the pointer rests near its lower right corner.
        var device = new ScriptedDeviceInput(Enumerable.Repeat(ScriptedDeviceInput.At(600, 445, held), Frames).ToArray());
        return window.CaptureHost(scene =>
        {
            scene.CreateObject("Slow").AddComponent(new SlowFrames());
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
            UiFactory.CreatePanel(canvas.Transform, "Paper", Color.FromBytes(90, 110, 140)).RectTransform!.Stretch();
            var button = UiFactory.CreateButton(canvas.Transform, "Save", "Save");
            button.RectTransform!.Place(Vec2.Zero, Vec2.Zero, new Vec2(500, 30), new Vec2(120, 50), Vec2.Zero);
            button.Tooltip = "Save the model under a new name";
            if (listOpen)
                UiFactory.CreateDropdown(canvas.Transform, "Metal", "Steel", "Brass").Show();
        }, Frames, device, caller);
    }

    [Fact]
    public void ATooltipShowsBesideTheRestingPointerInsideTheWindow()
    {
        var shot = RestOnButton(held: false);

        // Too near the lower-right corner to go below and right: the box sits above and left of the pointer.
        int box = shot.CountAll(IsTooltipBox);
        Assert.True(box > 2000, $"{box} tooltip pixels");
        Assert.Equal(box, shot.Count(0, 0, 600, 445, IsTooltipBox));
        Assert.True(shot.Count(300, 400, 300, 45, p => p.R < 80 && p.G < 80 && p.B < 80) > 100, "the text is in the box");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)] // an open dropdown list lies over the controls
    public void NoTooltipShowsWhileTheButtonIsHeldOrADropdownListIsOpen(bool held, bool listOpen)
    {
        var shot = RestOnButton(held, listOpen);

        Assert.Equal(0, shot.CountAll(IsTooltipBox));
    }
}
