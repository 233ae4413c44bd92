using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Rendering;

public sealed class DebugLineTests : HostedTest
{
    [Fact]
    public void ALineIsThereWhenTheFrameIsDrawnAndLastsItsDuration()
    {
        Host.FrameDuration = 0.25f;
        DebugLines lines = Host.Engine.DebugLines;
        Host.RunFrame();

        lines.DrawLine(Vec3.Zero, Vec3.Up, Color.White);
        lines.DrawRay(Vec3.Zero, Vec3.Right, Color.Black, durationSeconds: 0.5f);
        Host.Engine.Update(Host.FrameDuration, InputState.None);
        Assert.Equal(2, lines.Lines.Count);
        Host.Engine.EndFrame();

        Assert.Equal(Vec3.Right, Assert.Single(lines.Lines).To);
        Host.RunFrames(2);
        Assert.Empty(lines.Lines);
    }
}
