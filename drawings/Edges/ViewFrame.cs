using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>
/// An orthographic view of the part in the scene's axes (Y up, left-handed, as the editor shows it): the
/// sheet's right and up directions and the direction the viewer looks in. Depth grows away from the viewer.
/// </summary>
internal sealed record ViewFrame(string Name, Vec3 Right, Vec3 Up, Vec3 Look)
{
    /// <summary>As the editor's front view: looking along +Z, X to the right.</summary>
    public static readonly ViewFrame Front = new("Front", Vec3.Right, Vec3.Up, Vec3.Forward);

    /// <summary>From above, looking down: X to the right, the part's back (+Z) at the top.</summary>
    public static readonly ViewFrame Top = new("Top", Vec3.Right, Vec3.Forward, -Vec3.Up);

    /// <summary>From the part's left, looking along +X: its front (−Z) to the right.</summary>
    public static readonly ViewFrame Left = new("Left", -Vec3.Forward, Vec3.Up, Vec3.Right);

    public Vec2 Project(Vec3 p) => new(Vec3.Dot(p, Right), Vec3.Dot(p, Up));

    public float Depth(Vec3 p) => Vec3.Dot(p, Look);
}
