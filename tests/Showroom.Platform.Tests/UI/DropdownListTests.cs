using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.UI;

/// <summary>A dropdown's open list stays on the canvas (1920 × 1080 units here) wherever the control sits.</summary>
public sealed class DropdownListTests : HostedTest
{
    private const float RowHeight = 40;
    private readonly Canvas canvas;

    public DropdownListTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        canvas = UiFactory.CreateCanvas(Scene, "Canvas");
    }

    /// <summary>A dropdown of <paramref name="options"/> options whose box has its lower edge <paramref name="bottom"/> units up the canvas.</summary>
    private Dropdown At(float bottom, int options, int chosen = 0)
    {
        Dropdown d = UiFactory.CreateDropdown(canvas.Transform, "List", [.. Enumerable.Range(0, options).Select(i => $"Option {i}")]);
        d.RectTransform!.Place(Vec2.Zero, Vec2.Zero, new Vec2(800, bottom), new Vec2(300, RowHeight), Vec2.Zero);
        d.SetValueWithoutNotify(chosen);
        Host.Click(d.SceneObject);
        Assert.True(d.IsExpanded);
        return d;
    }

    private bool OnCanvas(Rect r) => r.Width > 0 && r.Y >= 0 && r.Y + r.Height <= canvas.Rect.Height;

    [Theory]
    [InlineData("room below", 600f, 10, 10, false)]
    [InlineData("no room below, room above", 100f, 10, 10, true)]
    [InlineData("room on neither side: the rows below", 600f, 30, 15, false)]
    [InlineData("room on neither side: the rows above", 300f, 30, 18, true)]
    public void TheOpenListLiesOnTheCanvas(string @case, float bottom, int options, int rows, bool upwards)
    {
        Dropdown d = At(bottom, options);
        Assert.True((rows, upwards) == (d.ShownRows, d.OpensUpwards), $"{@case}: {d.ShownRows} rows, upwards {d.OpensUpwards}");
        var shown = Enumerable.Range(d.FirstShown, d.ShownRows).Select(d.OptionRect).ToList();
        Assert.All(shown, r => Assert.True(OnCanvas(r), $"{@case}: {r}"));
        // The options read from the top down, whichever side the list is on.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First.Y > p.Second.Y), @case);
    }

    [Fact]
    public void AListTooLongForTheCanvasOpensAtTheChosenOptionAndScrollsByWheelAndKeysToEveryOption()
    {
        Dropdown d = At(600f, 30, chosen: 25);
        Assert.InRange(25, d.FirstShown, d.FirstShown + d.ShownRows - 1);

        Host.RunFrame(new InputState { KeysPressed = [Key.Home] });
        Assert.Equal(0, d.FirstShown);
        Host.RunFrame(new InputState { ScrollWheel = -0.1f, PointerPosition = Host.ScreenCentreOf(d.SceneObject) });
        Assert.Equal(1, d.FirstShown);
        Host.RunFrame(new InputState { KeysPressed = [Key.End] });
        Assert.Equal(30 - d.ShownRows, d.FirstShown);
        Assert.Equal(0, d.OptionRect(0).Width);

        Rect last = d.OptionRect(29);
        Assert.True(OnCanvas(last));
        Host.Tap(canvas.CanvasToScreen(last.Center));
        Assert.Equal((29, false), (d.Value, d.IsExpanded));
    }

    [Fact]
    public void AnOpenListTakesTheKeysAndTheWheelFromWhatLiesBehindAndEscapeClosesIt()
    {
        Dropdown d = At(600f, 30);
        Host.RunFrame(new InputState { KeysPressed = [Key.Escape, Key.Down], ScrollWheel = 0.1f });
        Assert.Equal(([], [], 0f), (Host.Engine.Input.State.KeysPressed.ToArray(), Host.Engine.Input.State.KeysHeld.ToArray(), Host.Engine.Input.GetAxis(Runtime.Input.ScrollWheelAxis)));
        Assert.False(d.IsExpanded);
    }
    [Theory]
    // Chosen option, keys pressed one frame after another, the option Enter chooses.
    [InlineData(3, new[] { Key.Down, Key.Down }, 5)]
    [InlineData(3, new[] { Key.Up }, 2)]
    [InlineData(0, new[] { Key.Up, Key.Up }, 0)]
    [InlineData(25, new[] { Key.End, Key.Up }, 28)]
    [InlineData(25, new[] { Key.Home, Key.PageDown }, 14)]
    [InlineData(3, new Key[0], 3)]
    public void TheArrowKeysMoveTheHighlightThroughTheListAndEnterChoosesIt(int chosen, Key[] keys, int enterChooses)
    {
        Dropdown d = At(600f, 30, chosen);
        var changes = new List<int>();
        d.OnValueChanged.AddListener(changes.Add);
        Assert.Equal(chosen, d.Highlighted);
        foreach (Key key in keys)
        {
            Host.RunFrame(new InputState { KeysPressed = [key] });
            Assert.InRange(d.Highlighted, d.FirstShown, d.FirstShown + d.ShownRows - 1);
        }
        Assert.Equal((chosen, true), (d.Value, d.IsExpanded));

        Host.RunFrame(new InputState { KeysPressed = [Key.Enter] });

        Assert.Equal((enterChooses, false), (d.Value, d.IsExpanded));
        Assert.Equal(enterChooses == chosen ? [] : [enterChooses], changes);
        Assert.Empty(Host.Engine.Input.State.KeysPressed);
    }

    [Fact]
    public void EscapeClosesTheListWithoutChoosingTheHighlightedOption()
    {
        Dropdown d = At(600f, 10, chosen: 4);
        Host.RunFrame(new InputState { KeysPressed = [Key.Down] });
        Host.RunFrame(new InputState { KeysPressed = [Key.Escape] });
        Assert.Equal((4, false), (d.Value, d.IsExpanded));

        // Opened again, the highlight starts at the chosen option.
        Host.Click(d.SceneObject);
        Assert.Equal(4, d.Highlighted);
    }

    [Fact]
    public void ThePointerMovingOverAnOptionHighlightsItAndTheKeysGoOnFromThere()
    {
        Dropdown d = At(600f, 10, chosen: 1);
        Vec2 onSixth = canvas.CanvasToScreen(d.OptionRect(6).Center);
        Host.RunFrame(new InputState { PointerPosition = onSixth });
        Assert.Equal(6, d.Highlighted);
        // A pointer resting there leaves the keys' highlight alone.
        Host.RunFrame(new InputState { PointerPosition = onSixth, KeysPressed = [Key.Down] });
        Host.RunFrame(new InputState { PointerPosition = onSixth });
        Assert.Equal(7, d.Highlighted);
        Host.RunFrame(new InputState { PointerPosition = onSixth, KeysPressed = [Key.Enter] });
        Assert.Equal(7, d.Value);
    }
}
