using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class DebugLineWindowTests(WindowFixture window)
{
    private static bool IsGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 110 && p.B < 110;
    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 90 && p.B < 90;

    /// <summary>Draws its lines every frame, as a controller showing a measure would.</summary>
    private sealed class LineDrawer : Component
    {
        protected override void Update()
        {
            // Behind the cube, across the view; in front of it, upright.
            Engine.DebugLines.DrawLine(new Vec3(-4, 0, 2), new Vec3(4, 0, 2), Color.FromBytes(0, 255, 0));
            Engine.DebugLines.DrawLine(new Vec3(0.5f, -1.5f, -2), new Vec3(0.5f, 1.5f, -2), Color.FromBytes(255, 0, 0));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLinesAreDrawnInTheWorldAndHiddenBehindMeshes(bool edges)
    {
        var shot = window.CaptureHost(scene =>
        {
            var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = 1 }).Enabled = edges;
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
            scene.CreateObject("Lines").AddComponent(new LineDrawer());
        });

        // The green line runs from x = 112 to 528 on row 240 at z = 2; the cube covers 237..403 in front of it.
        Assert.True(shot.Count(112, 236, 120, 9, IsGreen) > 90, "left of the cube");
        Assert.True(shot.Count(410, 236, 118, 9, IsGreen) > 90, "right of the cube");
        Assert.Equal(0, shot.Count(245, 200, 150, 80, IsGreen));
        // The red line at x = 372, from row 84 to 396, crosses the face of the cube in front of it.
        Assert.True(shot.Count(368, 170, 9, 140, IsRed) > 120, "over the cube");
        Assert.True(shot.Count(368, 90, 9, 60, IsRed) > 50, "over the background");
        Assert.Equal(0, shot.Count(0, 0, 100, 480, p => IsGreen(p) || IsRed(p)));
    }
}
