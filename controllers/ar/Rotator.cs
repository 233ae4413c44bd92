using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

/// <summary>Spins its object about its own Y axis.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 20f;

    protected override void Update() => Transform.Rotate(Vec3.Up, rotateSpeed * Engine.Time.DeltaTime);
}
