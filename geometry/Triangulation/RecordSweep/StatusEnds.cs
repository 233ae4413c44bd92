namespace Showroom.Geometry.Triangulation;

/// <summary>
/// A status edge's two end positions (its origin's and its twin's origin's) with what the search for a
/// left edge derives from them alone, worked out once when the edge enters the status: the larger x,
/// whether the edge is upright, and for a quick test of many edges at once the line in floats (slope and
/// height at x = 0) with what bounds its rounding.
/// </summary>
internal readonly record struct StatusEnds
{
    public StatusEnds(Vec2 origin, Vec2 end)
    {
        Origin = origin;
        End = end;
        MaxX = MathF.Max(origin.X, end.X);
        Vertical = end.X == origin.X;
        float slope = Vertical ? 0 : (end.Y - origin.Y) / (end.X - origin.X);
        Slope = slope;
        Intercept = origin.Y - slope * origin.X;
        Reach = MathF.Abs(slope * origin.X) + MathF.Abs(Intercept);
        // A line whose slope is no number, or too steep or too flat to hold in floats, is always tested in full.
        bool untrusted = !Vertical && end.Y != origin.Y && !(MathF.Abs(slope) is >= 1e-30f and <= 1e30f);
        UprightX = Vertical ? origin.X : untrusted ? float.NegativeInfinity : float.NaN;
    }

    public Vec2 Origin { get; }
    public Vec2 End { get; }
    public float MaxX { get; }

    /// <summary>The line's slope in floats (0 for an upright edge).</summary>
    public float Slope { get; }

    /// <summary>The line's height at x = 0 in floats.</summary>
    public float Intercept { get; }

    /// <summary>|slope × origin x| + |intercept|: with the vertex's own terms, what the rounding of the float line is relative to.</summary>
    public float Reach { get; }

    /// <summary>An upright edge's x; −∞ for an edge the float line does not hold; not a number otherwise.</summary>
    public float UprightX { get; }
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
