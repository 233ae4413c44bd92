using System.Numerics;
using Raylib_cs;
using Showroom.Platform.Desktop.Input;

namespace Showroom.Platform.Desktop.Tests;

public class ButtonReplayTests
{
    private static readonly Vector2 Live = new(900, 600);

    /// <summary>An event written as button, + or − and the pointer's x: "L+10" is the left button going down at x 10.</summary>
    private static ButtonEvent Event(string e)
    {
        MouseButton button = e[0] switch { 'L' => MouseButton.Left, 'R' => MouseButton.Right, _ => MouseButton.Middle };
        return new ButtonEvent(button, e[1] == '+', new Vector2(float.Parse(e[2..]), 100));
    }

    /// <summary>The frames the events make, each as the buttons down ("L", "R", "M") and the pointer's x, and one frame more.</summary>
    private static List<string> Frames(string[] events)
    {
        var replay = new ButtonReplay();
        foreach (string e in events)
            replay.Add(Event(e));
        var frames = new List<string>();
        for (bool last = false; !last && frames.Count < 20;)
        {
            last = !replay.Pending;
            MouseFrame f = replay.Next(new MouseFrame { Position = Live });
            frames.Add($"{(f.LeftDown ? "L" : "")}{(f.RightDown ? "R" : "")}{(f.MiddleDown ? "M" : "")}@{f.Position.X}");
        }
        return frames;
    }

    [Theory]
    [InlineData("a click between two frames: held a frame at its place, then let go", "L+10 L-12", "L@10 @12 @900")]
    [InlineData("a double click: four frames in order", "L+10 L-10 L+11 L-11", "L@10 @10 L@11 @11 @900")]
    [InlineData("buttons change together, each once a frame", "L+10 R+20 L-30 R-40", "LR@20 @40 @900")]
    [InlineData("a quick middle click", "M+5 M-5", "M@5 @5 @900")]
    [InlineData("a quick right click after a left one", "L+1 L-2 R+3 R-4", "L@1 R@3 @4 @900")]
    public void EveryButtonChangeGetsAFrameOfItsOwnInOrder(string @case, string events, string expected)
    {
        List<string> frames = Frames(events.Split(' '));
        Assert.True(expected.Split(' ').SequenceEqual(frames), $"{@case}: {string.Join(" ", frames)}");
    }

    [Fact]
    public void WithNothingQueuedTheLiveStateCountsAndPutsAMissedReleaseRight()
    {
        var replay = new ButtonReplay();
        replay.Add(Event("L+10"));
        Assert.True(replay.Next(new MouseFrame { Position = Live }).LeftDown);
        // The release never came as an event (the window lost the pointer): the live state says up.
        MouseFrame after = replay.Next(new MouseFrame { Position = Live, RightDown = true });
        Assert.Equal((false, true, Live), (after.LeftDown, after.RightDown, after.Position));
        Assert.False(replay.Pending);
    }
}
