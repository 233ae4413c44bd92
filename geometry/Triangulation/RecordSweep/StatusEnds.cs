namespace Showroom.Geometry.Triangulation;

/// <summary>
/// A status edge's two end positions (its origin's and its twin's origin's) with what the search for a
/// left edge derives from them alone, worked out once when the edge enters the status: the larger x,
/// and the line's slope and its height at x = 0 in the single-precision steps the side test has always taken.
/// </summary>
internal readonly record struct StatusEnds
{
    public StatusEnds(Vec2 origin, Vec2 end)
    {
        Origin = origin;
        End = end;
        MaxX = MathF.Max(origin.X, end.X);
        float dx = end.X - origin.X;
        Vertical = dx == 0;
        Slope = Vertical ? 0 : (end.Y - origin.Y) / dx;
        Intercept = origin.Y - Slope * origin.X;
    }

    public Vec2 Origin { get; }
    public Vec2 End { get; }
    public float MaxX { get; }
    public bool Vertical { get; }
    public float Slope { get; }
    public float Intercept { get; }

    public static StatusEnds Of(HalfEdge edge) => new(edge.Origin.Position, edge.Twin.Origin.Position);

    /// <summary>
    /// The edge spans v's height (its origin not below v, raw or nearly level; its end strictly below)
    /// and v lies to its right; a level line never has v on its right.
    /// </summary>
    public bool SpansAndHasOnItsRight(Vec2 v)
    {
        if (!(Origin.Y > v.Y || Tolerance.NearlyEqual(Origin.Y, v.Y)) || !(End.Y < v.Y))
            return false;
        if (Vertical)
            return Origin.X < v.X;
        float lineY = Intercept + Slope * v.X;
        return (Slope > 0 && v.Y < lineY) || (Slope < 0 && v.Y > lineY);
    }
}
