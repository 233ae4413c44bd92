namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The plane position of the last accepted cut for each direction; a cut that repeats the stored position
/// for its direction is refused. The six axis directions have fixed slots, (+∞, +∞, +∞) marking an empty
/// one; every other direction gets a slot of its own when first cut. A normal that is not a direction
/// (zero, or not finite) is refused.
/// </summary>
internal sealed class PlanePositionSlots
{
    private static readonly Vec3[] directions =
    [
        new(-1, 0, 0), new(1, 0, 0), new(0, -1, 0), new(0, 1, 0), new(0, 0, -1), new(0, 0, 1),
    ];

    private readonly Vec3[] oldPlanePositions = new Vec3[directions.Length];
    private readonly List<(Vec3 Normal, Vec3 Position)> otherDirections = [];

    public PlanePositionSlots() => InitializePlanePositions();

    public void InitializePlanePositions()
    {
        Array.Fill(oldPlanePositions, Vec3.PositiveInfinity);
        otherDirections.Clear();
    }

    /// <summary>Accepts the cut and records its position, or refuses it without any change.</summary>
    public bool TryAccept(Vec3 planeNormal, Vec3 planePosition)
    {
        if (!planeNormal.IsFinite || planeNormal.Normalized == Vec3.Zero)
            return false;
        int k = AxisSlot(planeNormal);
        if (k >= 0)
        {
            if (Tolerance.SamePosition(oldPlanePositions[k], planePosition))
                return false;
            oldPlanePositions[k] = planePosition;
            return true;
        }
        int other = OtherSlot(planeNormal);
        if (other >= 0 && Tolerance.SamePosition(otherDirections[other].Position, planePosition))
            return false;
        Record(planeNormal, planePosition);
        return true;
    }

    /// <summary>Records the position for the normal's slot without the refusal test.</summary>
    public void Record(Vec3 planeNormal, Vec3 planePosition)
    {
        int k = AxisSlot(planeNormal);
        if (k >= 0)
        {
            oldPlanePositions[k] = planePosition;
            return;
        }
        int other = OtherSlot(planeNormal);
        if (other >= 0)
            otherDirections[other] = (planeNormal, planePosition);
        else
            otherDirections.Add((planeNormal, planePosition));
    }

    private static int AxisSlot(Vec3 planeNormal)
    {
        for (int k = 0; k < directions.Length; k++)
            if (Tolerance.SamePosition(planeNormal, directions[k]))
                return k;
        return -1;
    }

    private int OtherSlot(Vec3 planeNormal) =>
        otherDirections.FindIndex(slot => Tolerance.SamePosition(slot.Normal, planeNormal));
}
