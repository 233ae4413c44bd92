using System.Numerics;
using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

public class GlCameraTests
{
    private static Vector3 Ndc(in RenderCamera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), GlCamera.View(camera.Position, camera.Rotation) * GlCamera.Projection(camera, 16f / 9));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    public static TheoryData<bool> Projections => [false, true];

    [Theory]
    [MemberData(nameof(Projections))]
    public void ThePointAheadIsCentredAndDepthRunsFromNearToFar(bool orthographic)
    {
        var camera = new RenderCamera { Position = new(1, 2, 3), Orthographic = orthographic, NearClip = 0.5f, FarClip = 50 };

        Assert.Equal(-1, Ndc(camera, new(1, 2, 3.5f)).Z, 1e-4f);
        Assert.Equal(1, Ndc(camera, new(1, 2, 53)).Z, 1e-3f);
        var middle = Ndc(camera, new(1, 2, 20));
        Assert.Equal(0, middle.X, 1e-5f);
        Assert.Equal(0, middle.Y, 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void ATurnedCameraSeesItsOwnRightAndUp(bool orthographic)
    {
        // Turned 90 degrees about Y, the camera looks along world +X; its right is world −Z.
        var camera = new RenderCamera
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
            Orthographic = orthographic,
        };
        Vector3 forward = GlCamera.CameraToWorld(camera, Vector3.UnitZ);
        Assert.Equal(1, forward.X, 1e-5f);

        var right = Ndc(camera, new(10, 0, -1));
        var up = Ndc(camera, new(10, 1, 0));
        Assert.True(right.X > 0 && MathF.Abs(right.Y) < 1e-5f);
        Assert.True(up.Y > 0 && MathF.Abs(up.X) < 1e-5f);
    }

    [Fact]
    public void PerspectiveFieldOfViewIsVertical()
    {
        var camera = new RenderCamera { FieldOfView = 90 };
        // At 90 degrees the top of the view at distance 10 is 10 up.
        Assert.Equal(1, Ndc(camera, new(0, 10, 10)).Y, 1e-4f);
    }
}
