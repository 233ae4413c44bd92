using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Objects;

public sealed class TransformTests : HostedTest
{
    [Fact]
    public void AttachingKeepsWorldPlacementAndLaterValuesAreLocal()
    {
        Transform parent = Scene.CreateObject("Parent").Transform;
        parent.Position = new Vec3(10, 0, 0);
        parent.EulerAngles = new Vec3(0, 90, 0);
        parent.LocalScale = new Vec3(2, 2, 2);
        Transform child = Scene.CreateObject("Child").Transform;
        child.Position = new Vec3(10, 0, 4);
        child.LocalScale = new Vec3(4, 4, 4);

        child.SetParent(parent);

        Assert3.Near(new Vec3(10, 0, 4), child.Position);
        Assert3.SameRotation(Quat.Identity, child.Rotation);
        Assert3.Near(new Vec3(4, 4, 4), child.LossyScale);
        // By hand: the offset (0, 0, 4) in the parent's frame, turned back by −90 about Y and halved, is (−2, 0, 0).
        Assert3.Near(new Vec3(-2, 0, 0), child.LocalPosition);
        Assert3.Near(new Vec3(2, 2, 2), child.LocalScale);
        Assert3.Near(new Vec3(0, 270, 0), child.LocalEulerAngles, 1e-3f);

        child.LocalPosition = new Vec3(0, 0, 1);
        // The parent's +Z is world +X and one local unit is two world units.
        Assert3.Near(new Vec3(12, 0, 0), child.Position);
    }

    [Fact]
    public void WorldScaleUnderATurnedUnevenParentFollowsTheObjectsOwnAxes()
    {
        Transform parent = Scene.CreateObject("Parent").Transform;
        parent.LocalScale = new Vec3(2, 1, 1);
        parent.EulerAngles = new Vec3(0, 90, 0);
        Transform child = Scene.CreateObject("Child").Transform;

        child.SetParent(parent);

        // The parent's stretched X axis lies along world −Z, which is the child's own Z axis, so only that one shrinks.
        Assert3.Near(new Vec3(1, 1, 0.5f), child.LocalScale);
        Assert3.Near(Vec3.One, child.LossyScale);
        foreach (Vec3 axis in new[] { Vec3.Right, Vec3.Up, Vec3.Forward })
            Assert.Equal(1f, (child.TransformPoint(axis) - child.Position).Length, 1e-4f);

        child.LocalRotation = Quat.Identity;
        child.LocalScale = Vec3.One;
        Assert3.Near(new Vec3(2, 1, 1), child.LossyScale);
    }

    [Fact]
    public void DetachingToTheTopLevelKeepsWorldPlacement()
    {
        Transform parent = Scene.CreateObject("Parent").Transform;
        parent.Position = new Vec3(1, 2, 3);
        parent.EulerAngles = new Vec3(0, 0, 90);
        Transform child = Scene.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vec3(1, 0, 0);

        child.SetParent(null);

        Assert.Null(child.Parent);
        Assert.Contains(child.SceneObject, Scene.RootObjects);
        Assert3.Near(new Vec3(1, 3, 3), child.Position);
        Assert3.Near(new Vec3(0, 0, 90), child.EulerAngles, 1e-3f);
    }

    [Fact]
    public void TranslateAndDirectionsUseTheObjectsOwnAxes()
    {
        Transform t = Scene.CreateObject("Pivot").Transform;
        t.EulerAngles = new Vec3(0, 90, 0);

        t.Translate(new Vec3(1, 0, 2));

        // Own +X is world −Z and own +Z is world +X after a yaw of 90.
        Assert3.Near(new Vec3(2, 0, -1), t.Position);
        Assert3.Near(Vec3.Right, t.Forward);
        Assert3.Near(new Vec3(0, 0, -1), t.TransformDirection(Vec3.Right));
    }

    [Fact]
    public void RotateTurnsAboutAnOwnAxis()
    {
        Transform t = Scene.CreateObject("Logo").Transform;
        t.EulerAngles = new Vec3(90, 0, 0);

        t.Rotate(Vec3.Forward, 90);

        // The own Z axis (pointing down after the pitch) is kept; own +X turns onto the old own +Y, which points forward.
        Assert3.Near(new Vec3(0, -1, 0), t.Forward);
        Assert3.Near(new Vec3(0, 0, 1), t.Right);
    }

    [Fact]
    public void LookAtTurnsTheForwardAxisOntoThePoint()
    {
        Transform t = Scene.CreateObject("Looker").Transform;
        t.Position = new Vec3(1, 0, 0);
        t.LookAt(new Vec3(1, 0, -5), Vec3.Up);
        Assert3.Near(new Vec3(0, 0, -1), t.Forward);
        Assert3.Near(Vec3.Up, t.Up);
    }

    [Fact]
    public void AnObjectCannotBeAttachedUnderItsOwnDescendant()
    {
        Transform a = Scene.CreateObject("A").Transform;
        Transform b = Scene.CreateObject("B", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
