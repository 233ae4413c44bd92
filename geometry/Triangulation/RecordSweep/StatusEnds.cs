namespace Showroom.Geometry.Triangulation;

/// <summary>
/// A status edge's two end positions (its origin's and its twin's origin's) with what the search for a
/// left edge derives from them alone, worked out once when the edge enters the status: the larger x and
/// whether the edge is upright.
/// </summary>
internal readonly record struct StatusEnds
{
    public StatusEnds(Vec2 origin, Vec2 end)
    {
        Origin = origin;
        End = end;
        MaxX = MathF.Max(origin.X, end.X);
        Vertical = end.X == origin.X;
    }

    public Vec2 Origin { get; }
    public Vec2 End { get; }
    public float MaxX { get; }
    public bool Vertical { get; }

    public static StatusEnds Of(HalfEdge edge) => new(edge.Origin.Position, edge.Twin.Origin.Position);

    /// <summary>
    /// The edge spans v's height (its origin not below v, raw or nearly level; its end strictly below)
    /// and v lies to its right (on the side of greater x); a level line never has v on its right.
    /// </summary>
    public bool SpansAndHasOnItsRight(Vec2 v)
    {
        if (!(Origin.Y >= v.Y) || !(End.Y < v.Y))
            return false;
        return HasOnItsRight(v);
    }

    /// <summary>
    /// Whether v lies on the side of greater x of the edge's line, by the sign of an exact cross product: the
    /// differences and products of single-precision coordinates are exact in double, and the difference of
    /// two doubles has the sign of the exact one. A line whose height at v's x were worked out in floats
    /// would misplace a vertex within a few units in the last place of it, as the corners of a sliver a
    /// unit in the last place wide lie; the sweep then finds no edge left of a vertex inside it.
    /// </summary>
    public bool HasOnItsRight(Vec2 v)
    {
        if (Vertical)
            return Origin.X < v.X;
        if (End.Y == Origin.Y)
            return false;
        double cross = ((double)End.X - Origin.X) * ((double)v.Y - Origin.Y) - ((double)End.Y - Origin.Y) * ((double)v.X - Origin.X);
        // Along the line downwards, the side of greater x is the left.
        return End.Y < Origin.Y ? cross > 0 : cross < 0;
    }
}
