using System.Numerics;
using Raylib_cs;
using Showroom.Platform.Desktop.Ui;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Tests;

public class TooltipTests
{
    private readonly TooltipTimer timer = new();
    private readonly Button save = new() { Tooltip = "Save the model" };
    private readonly Button open = new() { Tooltip = "Open a saved model" };

    private Selectable? At(double time, Selectable? hovered, float x = 100, bool down = false) =>
        timer.Update(hovered, down, new Vector2(x, 50), time);

    [Fact]
    public void ATooltipShowsAfterThePointerRestsOnTheControlAndStaysWhileItIsOnIt()
    {
        Assert.Null(At(0, save));
        Assert.Null(At(0.39, save, x: 103));
        Assert.Same(save, At(0.4, save, x: 103));
        Assert.Same(save, At(0.5, save, x: 140));
        Assert.Null(At(0.6, null));
        Assert.Null(At(0.7, save));
    }

    [Fact]
    public void MovingBeforeItShowsOrPressingStartsTheWaitAgain()
    {
        At(0, save);
        Assert.Null(At(0.3, save, x: 110));
        Assert.Null(At(0.6, save, x: 110));
        Assert.Same(save, At(0.75, save, x: 110));

        Assert.Null(At(0.8, save, x: 110, down: true));
        Assert.Null(At(1.0, save, x: 110));
        Assert.Same(save, At(1.45, save, x: 110));
    }

    [Fact]
    public void AnotherControlHasItsOwnWaitAndOneWithoutTooltipShowsNone()
    {
        At(0, save);
        At(0.5, save);
        Assert.Null(At(0.6, open));
        Assert.Same(open, At(1.0, open));
        var plain = new Button();
        At(1.1, plain);
        Assert.Null(At(2, plain));
    }

    [Theory]
    [InlineData(100, 100, 112, 120)] // below and right of the pointer
    [InlineData(600, 100, 496, 120)] // too near the right edge: left of it
    [InlineData(100, 470, 112, 426)] // too near the bottom: above it
    [InlineData(30, 470, 42, 426)]
    public void TheBoxStaysInsideTheWindow(float x, float y, float left, float top)
    {
        Rectangle box = TooltipPlacement.Place(new Vector2(x, y), new Vector2(100, 40), 640, 480);
        Assert.Equal((left, top, 100f, 40f), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void ABoxWiderThanTheWindowStartsAtItsLeftEdge()
    {
        Rectangle box = TooltipPlacement.Place(new Vector2(300, 10), new Vector2(800, 40), 640, 480);
        Assert.Equal((0f, 30f), (box.X, box.Y));
    }
}
