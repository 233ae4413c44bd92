using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

/// <summary>Keeps its object turned the way the main camera looks, so a label on it faces the viewer.</summary>
public sealed class LookAtCamera : Component
{
    protected override void Update()
    {
        if (Engine.MainCamera is not { } camera)
            return;
        Transform view = camera.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }
}
