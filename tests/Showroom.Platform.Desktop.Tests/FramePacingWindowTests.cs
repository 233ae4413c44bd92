using System.Collections;
using System.Diagnostics;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>The application's frame loop in the real window: frames no faster than the display, none while all is still.</summary>
[Collection(WindowCollection.Name)]
public class FramePacingWindowTests(WindowFixture window)
{
    private const float Seconds = 1f;

    /// <summary>Frames run (updates counted) in <see cref="Seconds"/> of a scene with a cube, turning or not, and the time it took.</summary>
    private (int Frames, double Elapsed) FramesIn(bool turning)
    {
        var counter = new FrameCounter();
        var clock = Stopwatch.StartNew();
        window.RunHostPaced(scene =>
        {
            SceneObject camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6)).SceneObject;
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange), Vec3.Zero);
            camera.AddComponent(counter);
            if (turning)
                camera.AddComponent(new Turning());
        }, waitWhileStill: true);
        return (counter.Frames, clock.Elapsed.TotalSeconds);
    }

    [Fact]
    public void AStillSceneDrawsAFewFramesAndThenNoneUntilItsTimedQuit()
    {
        var (frames, elapsed) = FramesIn(turning: false);
        Assert.True(elapsed >= Seconds, $"the timed wait ended the run after {elapsed:F2} s");
        Assert.InRange(frames, 2, 6);
    }

    [Fact]
    public void ATurningSceneDrawsEveryFrameButNoFasterThanTheDisplay()
    {
        var (frames, elapsed) = FramesIn(turning: true);
        // Under Xvfb the display gives no refresh rate: 60 a second.
        Assert.InRange(frames, 5, (int)(elapsed * Hosting.FramePacer.UnknownRefreshRate) + 3);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected override void Start() => StartRoutine(QuitAfterAWhile());

        protected override void Update() => Frames++;

        private IEnumerator QuitAfterAWhile()
        {
            yield return new WaitForRealSeconds(Seconds);
            Engine.Quit();
        }
    }

    private sealed class Turning : Component
    {
        protected override void Update() => Transform.Rotate(Vec3.Up, 20f * Engine.Time.DeltaTime);
    }
}
