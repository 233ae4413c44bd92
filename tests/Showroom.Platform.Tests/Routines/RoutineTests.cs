using System.Collections;

namespace Showroom.Runtime.Tests.Routines;

public sealed class RoutineTests : HostedTest
{
    private readonly Component owner;
    private readonly List<string> events = [];

    public RoutineTests()
    {
        Host.FrameDuration = 0.1f;
        owner = Scene.CreateObject("Owner").AddComponent<MeshHolder>();
    }

    private IEnumerator Marked(string name, object? wait)
    {
        events.Add($"{name} start {Host.Engine.Time.FrameCount}");
        yield return wait;
        events.Add($"{name} end {Host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void ScaledWaitsFollowGameTimeAndRealWaitsFollowTheClock()
    {
        Host.Engine.Time.TimeScale = 0.5f;
        owner.StartRoutine(Marked("scaled", new WaitForSeconds(1f)));
        owner.StartRoutine(Marked("real", new WaitForRealSeconds(1f)));

        Host.RunFrames(25);

        // Frames of 0.1 s: real time reaches 1 s at frame 10, game time (half as fast) at frame 20.
        Assert.Equal(["scaled start 0", "real start 0", "real end 10", "scaled end 20"], events);
    }

    [Fact]
    public void TimeSpentStillCountsForTheClocksButNotForTheFrameThatEndsIt()
    {
        Host.RunFrame();
        owner.StartRoutine(Marked("scaled", new WaitForSeconds(2f)));
        owner.StartRoutine(Marked("real", new WaitForRealSeconds(2f)));

        Host.Engine.Update(0.02f, InputState.None, idleSeconds: 3);

        Assert.Equal(0.02f, Host.Engine.Time.DeltaTime);
        Assert.Equal(0.02f, Host.Engine.Time.RealDeltaTime);
        Assert.Equal(3.12, Host.Engine.Time.RealTime, 6);
        Assert.Equal(["scaled start 1", "real start 1", "scaled end 2", "real end 2"], events);
    }

    [Fact]
    public void NextFrameAndEndOfFrameWaitsResumeInTheirPlaceInTheFrame()
    {
        Host.RunFrame();
        owner.StartRoutine(Marked("next", null));
        owner.StartRoutine(Marked("end", WaitForEndOfFrame.Instance));
        Assert.Equal(["next start 1", "end start 1"], events);

        Host.Engine.Update(0.1f, InputState.None);
        Assert.Equal("next end 2", events[^1]);
        Host.Engine.EndFrame();
        Assert.Equal("end end 2", events[^1]);
    }

    [Fact]
    public void ARoutineWaitsForAnOperationAndForANestedRoutine()
    {
        var operation = new Operation();
        owner.StartRoutine(Outer(operation));
        Host.RunFrames(3);
        Assert.Equal(["outer waits"], events);

        operation.IsDone = true;
        Host.RunFrames(3);

        Assert.Equal(["outer waits", "inner", "outer done"], events);
    }

    [Fact]
    public void SeveralRoutinesRunAtOnceAndAStoppedOneDoesNotResume()
    {
        int a = 0, b = 0;
        owner.StartRoutine(Count(() => a++));
        Routine stopped = owner.StartRoutine(Count(() => b++));
        Host.RunFrames(2);
        owner.StopRoutine(stopped);
        Host.RunFrames(2);

        Assert.Equal(5, a);
        Assert.Equal(3, b);
        Assert.True(stopped.IsDone);
    }

    private IEnumerator Outer(Operation operation)
    {
        events.Add("outer waits");
        yield return operation;
        yield return Inner();
        events.Add("outer done");
    }

    private IEnumerator Inner()
    {
        events.Add("inner");
        yield return null;
    }

    private static IEnumerator Count(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    private sealed class Operation : IAsyncOperation
    {
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1 : 0;
    }
}
