using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TransparentWindowTests(WindowFixture window)
{
    private static readonly Color HalfBlue = new(0, 0, 1, 0.5f);

    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < p.R - 40 && p.B < 60;

    /// <summary>
    /// An orange cube between two half-transparent blue planes: one in front covering its left half, one behind
    /// beside its right half. The planes are added first, so only the renderer's order puts them after the cube.
    /// </summary>
    private Screenshot CubeBetweenPlanes(bool edges, [System.Runtime.CompilerServices.CallerMemberName] string caller = "") =>
        window.CaptureHost(scene =>
        {
            var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            if (edges)
                camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = 1 }).Enabled = true;
            var plane = new Material(Shader.Transparent) { Color = HalfBlue };
            TestScenes.AddModel(scene, Quad.Create(-3, -2, 0, 2), plane, new Vec3(0, 0, -2));
            TestScenes.AddModel(scene, Quad.Create(0, -2, 3, 2), plane, new Vec3(0, 0, 2));
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
        }, caller: caller);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHalfTransparentPlaneTintsWhatLiesBehindItAndHidesNothing(bool edges)
    {
        var shot = CubeBetweenPlanes(edges);

        var cubeBehindPlane = shot.Pixel(280, 240);
        var backgroundBehindPlane = shot.Pixel(100, 240);
        var (bgR, bgG, bgB, _) = TestScenes.Background.ToBytes();
        // The cube shows through the front plane, half orange, half blue.
        Assert.True(cubeBehindPlane.R is > 90 and < 170 && cubeBehindPlane.B is > 90 and < 150, $"{cubeBehindPlane}");
        // The background too; with edge detection the picture stays as opaque as without.
        Assert.True(backgroundBehindPlane.R is > 70 and < 120 && backgroundBehindPlane.B > 190, $"{backgroundBehindPlane}");
        // The plane behind the cube does not cover it, but tints the background beside it.
        Assert.True(IsOrange(shot.Pixel(360, 240)), $"{shot.Pixel(360, 240)}");
        Assert.True(shot.Pixel(440, 240).R < 120 && shot.Pixel(440, 240).B > 190, $"{shot.Pixel(440, 240)}");
        Assert.Equal((bgR, bgG, bgB), shot.Pixel(600, 240));
    }

    [Fact]
    public void APlaneSeenFromBehindIsDrawnAsFromTheFront()
    {
        var shot = window.CaptureHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            var plane = TestScenes.AddModel(scene, Quad.Create(-1, -1, 1, 1), new Material(Shader.Transparent) { Color = HalfBlue });
            plane.Transform.EulerAngles = new Vec3(0, 180, 0);
        });

        Assert.True(shot.Pixel(320, 240).B > 190 && shot.Pixel(320, 240).R < 120, $"{shot.Pixel(320, 240)}");
    }
}
