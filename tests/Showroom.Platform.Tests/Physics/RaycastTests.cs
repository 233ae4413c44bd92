using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Physics;

public sealed class RaycastTests : HostedTest
{
    private SceneObject Box(string name, Vec3 position, Vec3 euler, Vec3 size)
    {
        SceneObject o = Scene.CreateObject(name);
        o.Tag = "ARObject";
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    [Fact]
    public void ARayHitsARotatedBoxWhereItsTurnedFaceIs()
    {
        // A 1×1×4 bar turned 90 degrees about Y lies along X: a ray down at x = 1.5 hits it, one at z = 1.5 misses.
        Box("Bar", Vec3.Zero, new Vec3(0, 90, 0), new Vec3(1, 1, 4));

        RaycastHit? hit = Host.Engine.Physics.Raycast(new Ray(new Vec3(1.5f, 10, 0), -Vec3.Up));
        RaycastHit? miss = Host.Engine.Physics.Raycast(new Ray(new Vec3(0, 10, 1.5f), -Vec3.Up));

        Assert.NotNull(hit);
        Assert.Equal("Bar", hit.SceneObject.Name);
        Assert.Equal("ARObject", hit.SceneObject.Tag);
        Assert.Equal(9.5f, hit.Distance, 1e-4f);
        Assert3.Near(new Vec3(1.5f, 0.5f, 0), hit.Point);
        Assert.Null(miss);
    }

    [Fact]
    public void TheNearestShownColliderIsHitScaleCountsAndOneAroundTheOriginIsNot()
    {
        Box("Far", new Vec3(0, 0, 10), Vec3.Zero, Vec3.One);
        SceneObject near = Box("Near", new Vec3(0, 0, 5), Vec3.Zero, Vec3.One);
        near.Transform.LocalScale = new Vec3(2, 2, 2);
        Box("Hidden", new Vec3(0, 0, 2), Vec3.Zero, Vec3.One).SetActive(false);

        RaycastHit? hit = Host.Engine.Physics.Raycast(new Ray(Vec3.Zero, Vec3.Forward));

        Assert.Equal("Near", hit?.SceneObject.Name);
        Assert.Equal(4f, hit!.Distance, 1e-4f);
        // From inside the near box the ray passes out through it and meets the far one.
        Assert.Equal("Far", Host.Engine.Physics.Raycast(new Ray(new Vec3(0, 0, 5), Vec3.Forward))?.SceneObject.Name);
    }

    [Fact]
    public void ABoxColliderFitsTheMeshOfItsObject()
    {
        SceneObject o = Scene.CreateObject("Model");
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(2, 4, 6)] };
        o.AddComponent(new MeshHolder { Mesh = mesh });
        BoxCollider box = o.AddComponent<BoxCollider>();

        Assert3.Near(new Vec3(1, 2, 3), box.Center);
        Assert3.Near(new Vec3(2, 4, 6), box.Size);
    }

    [Fact]
    public void TheCamerasRayThroughAScreenPointFindsTheBoxSeenThere()
    {
        Host.Engine.Screen.Width = 200;
        Host.Engine.Screen.Height = 100;
        SceneObject cameraObject = Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent(new Camera { FieldOfView = 90 });
        // With a 90 degree view and aspect 2, the screen's right edge at mid-height looks along (2, 0, 1).
        Box("Right", new Vec3(4, 0, 2), Vec3.Zero, new Vec3(0.5f, 0.5f, 0.5f));

        Ray ray = Host.Engine.MainCamera!.ScreenPointToRay(new Vec2(200, 50));

        Assert3.Near(new Vec3(2, 0, 1).Normalized, ray.Direction);
        Assert.Equal("Right", Host.Engine.Physics.Raycast(ray)?.SceneObject.Name);
        Assert3.Near(new Vec3(-20, 10, 10), camera.ViewportToWorldPoint(new Vec3(0, 1, 10)));
        Assert3.Near(new Vec2(200, 50), camera.WorldToScreenPoint(new Vec3(4, 0, 2)));
    }
}
