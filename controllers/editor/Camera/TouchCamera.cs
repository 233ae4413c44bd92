using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Another touch scheme, attached to nothing: one finger pans, two fingers pan, roll about the view axis and
/// pinch the main camera's orthographic size. The first frame of a gesture only records the fingers.
/// </summary>
public sealed class TouchCamera : Component
{
    public Vec2?[] oldTouchPositions = [null, null];
    public Vec2 oldTouchVector;
    public float oldTouchDistance;

    protected override void Update()
    {
        Input input = Engine.Input;
        if (input.TouchCount == 0)
        {
            oldTouchPositions[0] = oldTouchPositions[1] = null;
            return;
        }
        if (Engine.MainCamera is not { } camera)
            return;
        if (input.TouchCount == 1)
        {
            Vec2 q = input.GetTouch(0).Position;
            if (oldTouchPositions[0] is not { } o || oldTouchPositions[1] is not null)
            {
                oldTouchPositions[0] = q;
                oldTouchPositions[1] = null;
                return;
            }
            Transform.Position += Transform.TransformDirection(ToDirection((o - q) * (camera.FieldOfView / camera.PixelHeight * 2f)));
            oldTouchPositions[0] = q;
            return;
        }
        Vec2 q0 = input.GetTouch(0).Position, q1 = input.GetTouch(1).Position;
        if (oldTouchPositions[0] is not { } o0 || oldTouchPositions[1] is not { } o1)
        {
            Record(q0, q1);
            return;
        }
        var screen = new Vec2(camera.PixelWidth, camera.PixelHeight);
        float f = camera.FieldOfView;
        Vec2 v = q0 - q1;
        float n = v.Length;
        Transform.Position += Transform.TransformDirection(ToDirection((o0 + o1 - screen) * (f / screen.Y)));
        float sine = Math.Clamp((oldTouchVector.Y * v.X - oldTouchVector.X * v.Y) / oldTouchDistance / n, -1f, 1f);
        float degrees = MathF.Asin(sine) / 0.017453292f;
        Transform.LocalRotation *= Quat.AngleAxis(degrees, Vec3.Forward);
        camera.OrthographicSize *= oldTouchDistance / n;
        Transform.Position -= Transform.TransformDirection(ToDirection((q0 + q1 - screen) * (f / screen.Y)));
        Record(q0, q1);
    }

    private void Record(Vec2 q0, Vec2 q1)
    {
        oldTouchPositions[0] = q0;
        oldTouchPositions[1] = q1;
        oldTouchVector = q0 - q1;
        oldTouchDistance = oldTouchVector.Length;
    }

    private static Vec3 ToDirection(Vec2 v) => new(v.X, v.Y, 0f);
}
