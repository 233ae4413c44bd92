using System.Numerics;
using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// A camera looking along its object's +Z with +Y up. It draws into the window, or into
/// <see cref="TargetTexture"/> when one is set; cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for the orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The vertical field of view in degrees, for the perspective projection.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Whether the camera clears to its background colour first (false: it draws over what is there).</summary>
    public bool ClearsBackground { get; set; } = true;

    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Draws(SceneObject target) => (CullingMask & (1 << target.Layer)) != 0;

    /// <summary>The picture this camera draws into instead of the window, or null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The world point at viewport (x, y) (0..1 from the lower left) and <c>z</c> units in front of the camera.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        Vec2 half = HalfExtentsAt(viewport.Z);
        var local = new Vec3((2f * viewport.X - 1f) * half.X, (2f * viewport.Y - 1f) * half.Y, viewport.Z);
        return Transform.Position + Transform.Rotation * local;
    }

    /// <summary>The viewport point (x, y from the lower left, z the distance along the view) of a world point.</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        Vec3 local = Transform.Rotation.Inverse * (world - Transform.Position);
        Vec2 half = HalfExtentsAt(local.Z);
        return new Vec3(local.X / half.X * 0.5f + 0.5f, local.Y / half.Y * 0.5f + 0.5f, local.Z);
    }

    /// <summary>The screen point in pixels (from the lower left) where a world point is seen.</summary>
    public Vec2 WorldToScreenPoint(Vec3 world)
    {
        Vec3 viewport = WorldToViewportPoint(world);
        return new Vec2(viewport.X * PixelWidth, viewport.Y * PixelHeight);
    }

    /// <summary>The ray from the camera through a screen point in pixels (origin at the lower left).</summary>
    public Ray ScreenPointToRay(Vec2 screen)
    {
        float vx = screen.X / PixelWidth, vy = screen.Y / PixelHeight;
        if (Orthographic)
        {
            Vec3 origin = ViewportToWorldPoint(new Vec3(vx, vy, NearClipPlane));
            return new Ray(origin, Transform.Forward);
        }
        Vec3 through = ViewportToWorldPoint(new Vec3(vx, vy, 1f));
        return new Ray(Transform.Position, through - Transform.Position);
    }

    /// <summary>World to camera space (+Z ahead, left-handed), for row vectors; the object's scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Quat r = Transform.Rotation;
            Vec3 p = Transform.Position;
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(new Quaternion(r.X, r.Y, r.Z, r.W))
                * Matrix4x4.CreateTranslation(p.X, p.Y, p.Z);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 inverse);
            return inverse;
        }
    }

    private Vec2 HalfExtentsAt(float distance)
    {
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        return new Vec2(halfHeight * Aspect, halfHeight);
    }
}
