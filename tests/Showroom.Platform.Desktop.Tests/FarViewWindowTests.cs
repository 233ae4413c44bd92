using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A model seen from far off with a far clip plane of 100 000: the depth buffer and the edge pass keep up.</summary>
[Collection(WindowCollection.Name)]
public class FarViewWindowTests(WindowFixture window)
{
    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 50 && p.G < 50 && p.B < 50;

    private static bool IsModel((byte R, byte G, byte B) p)
    {
        var (r, g, b, _) = TestScenes.Background.ToBytes();
        return p != (r, g, b);
    }

    /// <summary>A turned cube 4 units of view high, with edge detection, from <paramref name="distance"/> away.</summary>
    private Screenshot Cube(bool orthographic, float distance, float far, float sensitivity, [System.Runtime.CompilerServices.CallerMemberName] string caller = "") =>
        window.CaptureHost(scene =>
        {
            var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -distance), orthographic);
            camera.NearClipPlane = 0.3f;
            camera.FarClipPlane = far;
            camera.OrthographicSize = 2;
            camera.FieldOfView = 2 * MathF.Atan(2f / distance) * 180 / MathF.PI;
            camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = sensitivity }).Enabled = true;
            var model = TestScenes.AddModel(scene, Tests.Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
            model.Transform.EulerAngles = new Vec3(30, 35, 0);
        }, caller: caller);

    /// <summary>Squares inside the lit face, the right face and the lower face of the turned cube.</summary>
    private static int DarkInsideFaces(Screenshot shot) =>
        shot.Count(250, 170, 20, 20, IsDark) + shot.Count(410, 250, 20, 20, IsDark) + shot.Count(290, 330, 20, 20, IsDark);

    [Fact]
    public void AnOrthographicViewFrom2500UnitsShowsWhatTheNearViewShows()
    {
        var near = Cube(orthographic: true, 6, 100, 1);
        var far = Cube(orthographic: true, 2500, 1e5f, 1);

        int model = near.CountAll(IsModel), edges = near.CountAll(IsDark);
        Assert.True(model > 50000, $"{model} model pixels");
        Assert.InRange(far.CountAll(IsModel), model * 0.99, model * 1.01);
        // Silhouette and creases are marked as near by, and the faces carry no speckle of false edges.
        Assert.True(edges > 600, $"{edges} edge pixels");
        Assert.InRange(far.CountAll(IsDark), edges * 0.8, edges * 1.25);
        Assert.Equal(0, DarkInsideFaces(far));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AViewFrom2500UnitsAtTheEditorsEdgeSensitivityDrawsTheFacesWholeAndClean(bool orthographic)
    {
        int model = Cube(orthographic: true, 6, 100, 1).CountAll(IsModel);
        var far = Cube(orthographic, 2500, 1e5f, 30);

        Assert.InRange(far.CountAll(IsModel), model * 0.97, model * 1.03);
        Assert.Equal(0, DarkInsideFaces(far));
        Assert.True(far.CountAll(IsDark) > 600, $"{far.CountAll(IsDark)} edge pixels");
    }
}
