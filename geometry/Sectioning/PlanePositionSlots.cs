namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The plane position of the last accepted cut for each of the six axis directions; a cut that repeats
/// the stored position for its direction is refused. (+∞, +∞, +∞) marks an empty slot.
/// </summary>
internal sealed class PlanePositionSlots
{
    private static readonly Vec3[] directions =
    [
        new(-1, 0, 0), new(1, 0, 0), new(0, -1, 0), new(0, 1, 0), new(0, 0, -1), new(0, 0, 1),
    ];

    private readonly Vec3[] oldPlanePositions = new Vec3[directions.Length];

    public PlanePositionSlots() => InitializePlanePositions();

    public void InitializePlanePositions() => Array.Fill(oldPlanePositions, Vec3.PositiveInfinity);

    /// <summary>Accepts the cut and records its position, or refuses it without any change.</summary>
    public bool TryAccept(Vec3 planeNormal, Vec3 planePosition)
    {
        for (int k = 0; k < directions.Length; k++)
        {
            if (!Tolerance.SamePosition(planeNormal, directions[k]))
                continue;
            if (Tolerance.SamePosition(oldPlanePositions[k], planePosition))
                return false;
            oldPlanePositions[k] = planePosition;
            return true;
        }
        return false;
    }

    /// <summary>Records the position for the normal's slot without the refusal test.</summary>
    public void Record(Vec3 planeNormal, Vec3 planePosition)
    {
        for (int k = 0; k < directions.Length; k++)
        {
            if (Tolerance.SamePosition(planeNormal, directions[k]))
                oldPlanePositions[k] = planePosition;
        }
    }
}
