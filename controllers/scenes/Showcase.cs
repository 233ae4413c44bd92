using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

/// <summary>Turns the menu's product slowly about the vertical, as on a turntable.</summary>
public sealed class Showcase : Component
{
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(Vec3.Up, degreesPerSecond * Engine.Time.DeltaTime);
}
