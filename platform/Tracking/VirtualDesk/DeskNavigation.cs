using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.VirtualDesk;

/// <summary>
/// Moves the virtual camera over the desk the way one moves a phone over it, leaving the left button to taps:
/// a right or middle drag (two fingers moving together) turns the view, the wheel or W/S moves it along its
/// view, the arrow keys slide it over the desk. It stays above the desk and near it.
/// </summary>
public sealed class DeskNavigation
{
    public const float DegreesPerPixel = 0.15f;
    public const float UnitsPerWheelStep = 4f;
    public const float KeySpeed = 3f;
    public const float MinPitch = 5f;
    public const float MaxPitch = 89f;

    public float Yaw { get; set; } = DeskLayout.StartYaw;

    public float Pitch { get; set; } = DeskLayout.StartPitch;

    public Vec3 Position { get; set; } = DeskLayout.StartPosition;

    public Quat Rotation => Quat.Euler(Pitch, Yaw, 0f);

    public void Step(Input input, float seconds)
    {
        if (input.TouchCount == 2)
        {
            Vec2 drag = (input.GetTouch(0).DeltaPosition + input.GetTouch(1).DeltaPosition) * 0.5f;
            Yaw += drag.X * DegreesPerPixel;
            Pitch = Math.Clamp(Pitch - drag.Y * DegreesPerPixel, MinPitch, MaxPitch);
        }
        Vec3 forward = Rotation * Vec3.Forward;
        float along = input.GetAxis(Input.ScrollWheelAxis) * UnitsPerWheelStep
            + Held(input, Key.W, Key.S) * KeySpeed * seconds;
        Vec3 flatForward = Quat.Euler(0f, Yaw, 0f) * Vec3.Forward;
        Vec3 flatRight = Quat.Euler(0f, Yaw, 0f) * Vec3.Right;
        Vec3 slide = (flatRight * Held(input, Key.Right, Key.Left) + flatForward * Held(input, Key.Up, Key.Down)) * (KeySpeed * seconds);
        Position = DeskLayout.Clamp(Position + forward * along + slide);
    }

    private static float Held(Input input, Key plus, Key minus) => (input.GetKey(plus) ? 1f : 0f) - (input.GetKey(minus) ? 1f : 0f);
}
