using Showroom.Geometry;

namespace Showroom.Controllers.Ar;

/// <summary>
/// Where the models of a target go, in the target's coordinates (its picture in the XY plane, its printed face
/// towards −Z): every model's centre is lifted by half its size, z0 = −0.5 × scaleAdjustment, so that it stands
/// on the picture.
/// </summary>
public static class ArrangementLayout
{
    /// <summary>
    /// The layout position of model <paramref name="i"/> of <paramref name="n"/>: one large model in the middle; up
    /// to four in two columns; five or more in columns of four at x = 0, 0.4, −0.4, then on outwards (0.8, −0.8, 1.2, …)
    /// so that no two columns fall on one another.
    /// </summary>
    public static Vec3 Position(int i, int n, float scaleAdjustment)
    {
        float z0 = -0.5f * scaleAdjustment;
        if (n == 1 && scaleAdjustment > 0.5f)
            return new Vec3(0f, 0f, z0);
        if (n <= 4)
            return new Vec3(-0.3f + 0.4f * (i % 2), 0.4f - 0.4f * (i / 2), z0);
        return new Vec3(0.4f * ColumnStep(i / 4), 0.4f - 0.25f * (i % 4), z0);
    }

    /// <summary>The position of slot <paramref name="slot"/> in the three-column grid: slots 0, 1, 2 on the top row at y = 0.4, 3, 4, 5 at 0.15, and so on.</summary>
    public static Vec3 Slot(int slot, float scaleAdjustment) =>
        new(-0.3f + 0.3f * (slot % 3), 0.4f - 0.25f * (slot / 3), -0.5f * scaleAdjustment);

    /// <summary>Column 0 in the middle, then right and left by turns: 0, 1, −1, 2, −2, …</summary>
    private static int ColumnStep(int column) => column % 2 == 1 ? (column + 1) / 2 : -column / 2;
}
