namespace Showroom.Geometry;

public static class Winding
{
    /// <summary>A copy of the triangle list with every triangle's corners in the other order (its second and third swapped).</summary>
    public static int[] Reversed(int[] triangles)
    {
        int[] reversed = (int[])triangles.Clone();
        for (int t = 0; t + 2 < reversed.Length; t += 3)
            (reversed[t + 1], reversed[t + 2]) = (reversed[t + 2], reversed[t + 1]);
        return reversed;
    }
}
