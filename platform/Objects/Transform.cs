using System.Numerics;
using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// The placement of a scene object relative to its parent, and its place in the hierarchy. Y is up, +Z is the
/// object's forward, the frame is left-handed; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vec3 localPosition;
    private Quat localRotation = Quat.Identity;
    private Vec3 localScale = Vec3.One;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);

    /// <summary>Moves this object after its siblings, so it is drawn over them in the UI.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null)
            return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? Find(string name) => children.FirstOrDefault(c => c.SceneObject.Name == name);

    public Vec3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quat LocalRotation
    {
        get => localRotation;
        set => localRotation = value.Normalized;
    }

    public Vec3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vec3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => localRotation = Quat.Euler(value);
    }

    public Vec3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quat Rotation
    {
        get => Parent is null ? localRotation : (Parent.Rotation * localRotation).Normalized;
        set => localRotation = Parent is null ? value.Normalized : (Parent.Rotation.Inverse * value).Normalized;
    }

    public Vec3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>
    /// The world scale along the object's own axes: how long each local unit axis is in the world, measured along
    /// that axis's world direction. Under a turned parent with uneven scale it is the part of the world placement a
    /// scale can show (the rest is shear).
    /// </summary>
    public Vec3 LossyScale
    {
        get
        {
            if (Parent is null)
                return localScale;
            Matrix4x4 m = LocalToWorldMatrix;
            Quat r = Rotation;
            return new Vec3(
                Vec3.Dot(new Vec3(m.M11, m.M12, m.M13), r * Vec3.Right),
                Vec3.Dot(new Vec3(m.M21, m.M22, m.M23), r * Vec3.Up),
                Vec3.Dot(new Vec3(m.M31, m.M32, m.M33), r * Vec3.Forward));
        }
    }

    public Vec3 Forward => Rotation * Vec3.Forward;
    public Vec3 Up => Rotation * Vec3.Up;
    public Vec3 Right => Rotation * Vec3.Right;

    public void SetPositionAndRotation(Vec3 position, Quat rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The matrix from this object's local space to the world, for row vectors (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale.X, localScale.Y, localScale.Z)
                * Matrix4x4.CreateFromQuaternion(new Quaternion(localRotation.X, localRotation.Y, localRotation.Z, localRotation.W))
                * Matrix4x4.CreateTranslation(localPosition.X, localPosition.Y, localPosition.Z);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vec3 TransformPoint(Vec3 local) => FromNumerics(Vector3.Transform(ToNumerics(local), LocalToWorldMatrix));

    public Vec3 InverseTransformPoint(Vec3 world) => FromNumerics(Vector3.Transform(ToNumerics(world), WorldToLocalMatrix));

    /// <summary>A direction from this object's local axes to world axes (rotation only).</summary>
    public Vec3 TransformDirection(Vec3 local) => Rotation * local;

    public Vec3 InverseTransformDirection(Vec3 world) => Rotation.Inverse * world;

    /// <summary>Moves the object by <paramref name="delta"/> measured along its own axes.</summary>
    public void Translate(Vec3 delta) => Position += TransformDirection(delta);

    /// <summary>Turns the object by <paramref name="degrees"/> about one of its own axes.</summary>
    public void Rotate(Vec3 axis, float degrees) => LocalRotation = localRotation * Quat.AngleAxis(degrees, axis);

    /// <summary>Turns the object by Euler angles applied in its own frame.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalRotation = localRotation * Quat.Euler(eulerDegrees);

    /// <summary>Turns the object so its +Z points at <paramref name="worldPoint"/> and its +Y leans toward <paramref name="worldUp"/>.</summary>
    public void LookAt(Vec3 worldPoint, Vec3 worldUp) => Rotation = Quat.LookRotation(worldPoint - Position, worldUp);

    /// <summary>
    /// Attaches this object to <paramref name="parent"/> (null: the top level of its scene). With
    /// <paramref name="keepWorldPlacement"/> its world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("An object cannot be attached under itself.");

        Vec3 position = Position;
        Quat rotation = Rotation;
        Vec3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Scene formerScene = SceneObject.Scene;

        if (Parent is null)
            formerScene.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            SceneObject.MoveToScene(formerScene);
            formerScene.AddRoot(SceneObject);
        }
        else
            parent.children.Add(this);

        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            // The world scale grows linearly with each local scale, so unit local scale shows the factors to divide by.
            localScale = Vec3.One;
            localScale = parent is null ? scale : Divide(scale, LossyScale);
        }
        if (wasActive != SceneObject.ActiveInHierarchy)
            SceneObject.Engine.Lifecycle.ActiveChanged(SceneObject, !wasActive);
    }

    internal void AttachLocal(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void Detach()
    {
        if (Parent is null)
            SceneObject.Scene.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);
    }

    internal void CopyLocalPlacement(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
    }

    private static Vec3 Divide(Vec3 a, Vec3 b) =>
        new(b.X != 0 ? a.X / b.X : 0, b.Y != 0 ? a.Y / b.Y : 0, b.Z != 0 ? a.Z / b.Z : 0);

    private static Vector3 ToNumerics(Vec3 v) => new(v.X, v.Y, v.Z);

    private static Vec3 FromNumerics(Vector3 v) => new(v.X, v.Y, v.Z);
}
