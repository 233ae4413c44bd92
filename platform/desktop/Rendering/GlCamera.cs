using System.Numerics;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// The one place the engine's left-handed frame meets OpenGL's right-handed one. The engine's camera looks
/// along its local +Z; OpenGL's eye looks along −Z, so the view ends with a flip of Z. World coordinates,
/// models and normals stay in the engine's frame. Matrices are System.Numerics row-vector matrices; raylib
/// takes them transposed.
/// </summary>
internal static class GlCamera
{
    /// <summary>Engine world to OpenGL eye space.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>OpenGL clip space of a perspective camera: depth −1 at the near plane, +1 at the far one.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL clip space of an orthographic camera showing 2 × <paramref name="halfHeight"/> world units vertically.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public static Matrix4x4 Projection(in RenderCamera camera, float aspect) => camera.Orthographic
        ? Orthographic(MathF.Max(camera.OrthographicSize, 1e-6f), aspect, camera.NearClip, camera.FarClip)
        : Perspective(Math.Clamp(camera.FieldOfView, 1e-3f, 179f), aspect, camera.NearClip, camera.FarClip);

    /// <summary>A direction given in the camera's own axes (X right, Y up, Z forward), in world axes.</summary>
    public static Vector3 CameraToWorld(in RenderCamera camera, Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Normalize(camera.Rotation));
}
