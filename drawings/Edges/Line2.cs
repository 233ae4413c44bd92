using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>A straight piece of a line on the sheet's plane, in the part's millimetres.</summary>
internal readonly record struct Line2(Vec2 A, Vec2 B)
{
    public float Length => (B - A).Length;
}
