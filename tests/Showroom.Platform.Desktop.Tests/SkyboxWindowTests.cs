using Showroom.Geometry;
using Showroom.Platform.Desktop.Rendering;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class SkyboxWindowTests(WindowFixture window)
{
    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < p.R - 40 && p.B < 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkyboxCameraClearsToAGradientFromALightSkyToADarkerHorizon(bool edges)
    {
        var shot = window.CaptureHost(scene =>
        {
            var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            camera.Skybox = true;
            camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = 1 }).Enabled = edges;
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
        });

        int Brightness(int y) => shot.Pixel(20, y).R + shot.Pixel(20, y).G + shot.Pixel(20, y).B;
        var top = shot.Pixel(20, 0);
        var bottom = shot.Pixel(20, 479);
        Assert.InRange(top.R, CameraRenderer.SkyTop.R - 3, CameraRenderer.SkyTop.R + 1);
        Assert.InRange(top.B, CameraRenderer.SkyTop.B - 3, CameraRenderer.SkyTop.B + 1);
        Assert.InRange(bottom.R, CameraRenderer.SkyHorizon.R - 1, CameraRenderer.SkyHorizon.R + 3);
        Assert.True(top.B > top.R && bottom.B > bottom.R, "blue-grey");
        // Smooth: darker from row to row, never by a visible step; the same across a row.
        var rows = Enumerable.Range(0, 48).Select(i => Brightness(i * 10)).ToList();
        Assert.True(rows.Zip(rows.Skip(1)).All(p => p.First >= p.Second && p.First - p.Second < 12), string.Join(",", rows));
        Assert.Equal(shot.Pixel(20, 100), shot.Pixel(620, 100));
        Assert.True(IsOrange(shot.Pixel(320, 240)), "the model is drawn over the sky");
        var (r, g, b, _) = TestScenes.Background.ToBytes();
        Assert.Equal(0, shot.CountAll(p => p == (r, g, b)));
    }
}
