using System.Collections;
using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.Core;

public sealed class FrameDemandTests : HostedTest
{
    private readonly Text label;
    private readonly SceneObject view;

    public FrameDemandTests()
    {
        Host.FrameDuration = 0.1f;
        view = Scene.CreateObject("View");
        view.AddComponent(new Camera());
        label = UiFactory.CreateText(UiFactory.CreateCanvas(Scene, "Canvas").Transform, "Label", "still");
    }

    /// <summary>Runs a frame and says how long after it the next one is due (infinity: only on input).</summary>
    private double NextFrameIn(InputState? input = null)
    {
        Host.RunFrame(input);
        return DueIn(input);
    }

    /// <summary>How long from now the next frame is due, asked without running one.</summary>
    private double DueIn(InputState? input = null) =>
        Host.Engine.FrameDemand.NextFrameAt(input ?? InputState.None) - Host.Engine.Time.RealTime;

    private void Settle()
    {
        for (int i = 0; i < 3; i++)
            NextFrameIn();
    }

    [Fact]
    public void AStillPictureNeedsNoFrameTillSomethingHappensAndAChangeCallsForOneMore()
    {
        Assert.Equal(0, NextFrameIn());
        Assert.Equal(double.PositiveInfinity, NextFrameIn());
        Assert.Equal(double.PositiveInfinity, NextFrameIn());

        Assert.Equal(0, NextFrameIn(new InputState { KeysPressed = [Key.A] }));
        Assert.Equal(0, NextFrameIn(new InputState { PointerHeld = true }));
        Assert.Equal(double.PositiveInfinity, NextFrameIn());

        label.Value = "changed";
        Assert.Equal(0, NextFrameIn());
        Assert.Equal(double.PositiveInfinity, NextFrameIn());
    }

    [Fact]
    public void AnObjectTurningInItsUpdateCallsForEveryFrame()
    {
        view.AddComponent(new Turning());
        Settle();
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(0, NextFrameIn()));
    }

    [Theory]
    [InlineData("next frame", 0)]
    [InlineData("end of frame", 0)]
    [InlineData("work under way", 0)]
    [InlineData("2 s of game time at half speed", 4)]
    [InlineData("game time standing still", double.PositiveInfinity)]
    [InlineData("1.5 s of real time", 1.5)]
    public void ARoutineWaitingCallsForTheFrameItResumesIn(string wait, double expected)
    {
        Settle();
        Host.Engine.Time.TimeScale = wait switch { "2 s of game time at half speed" => 0.5f, "game time standing still" => 0f, _ => 1f };
        object? yielded = wait switch
        {
            "next frame" => null,
            "end of frame" => WaitForEndOfFrame.Instance,
            "work under way" => new Unfinished(),
            "1.5 s of real time" => new WaitForRealSeconds(1.5f),
            _ => new WaitForSeconds(2f),
        };
        view.GetComponent<Camera>()!.StartRoutine(Waiting(yielded));
        Assert.Equal(expected, DueIn(), 3);
    }

    [Fact]
    public void ADebugLineCallsForTheFrameItGoesIn()
    {
        Settle();
        Host.Engine.DebugLines.DrawLine(Vec3.Zero, Vec3.One, Color.White, durationSeconds: 3f);
        Assert.Equal(0, NextFrameIn());
        Assert.Equal(2.8, NextFrameIn(), 3);
    }

    private static IEnumerator Waiting(object? wait)
    {
        yield return wait;
    }

    private sealed class Unfinished : IAsyncOperation
    {
        public bool IsDone => false;

        public float Progress => 0;
    }

    private sealed class Turning : Component
    {
        protected override void Update() => Transform.Rotate(Vec3.Up, 30f * Engine.Time.DeltaTime);
    }
}
