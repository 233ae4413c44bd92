using Showroom.Geometry;

namespace Showroom.Controllers.Editor;

/// <summary>A standard view: its caption and the pivot's Euler angles, about the part's up axis (as they are with Y up).</summary>
public sealed record StandardView(string Caption, Vec3 PivotAngles)
{
    public static readonly StandardView Perspective = new("Perspective View", new Vec3(40, -40, 0));
    public static readonly StandardView Top = new("Top View", new Vec3(90, 0, 0));
    public static readonly StandardView Bottom = new("Bottom View", new Vec3(-90, 0, 0));
    public static readonly StandardView Left = new("Left View", new Vec3(0, 90, 0));
    public static readonly StandardView Right = new("Right View", new Vec3(0, -90, 0));
    public static readonly StandardView Front = new("Front View", new Vec3(0, 0, 0));
    public static readonly StandardView Back = new("Rear View", new Vec3(0, 180, 0));

    /// <summary>In the order of the views panel and of the keys 1 to 7.</summary>
    public static readonly StandardView[] All = [Perspective, Top, Bottom, Left, Right, Front, Back];
}
