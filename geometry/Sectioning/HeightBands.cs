namespace Showroom.Geometry.Sectioning;

/// <summary>
/// An outline's segments filed by height: the range between its lowest and highest point is cut into
/// equal bands and every segment is listed in each band its height range touches. The band of a height
/// is a monotone function of it, so a segment whose range holds a point's height is always listed in
/// that point's band.
/// </summary>
internal sealed class HeightBands
{
    private const int MaxEntriesPerSegment = 8;

    private readonly double minY;
    private readonly double bandsPerUnit;
    private readonly int count;
    private readonly int[] bandStart;
    private readonly int[] segments;

    private HeightBands(double minY, double bandsPerUnit, int count, int[] bandStart, int[] segments)
    {
        this.minY = minY;
        this.bandsPerUnit = bandsPerUnit;
        this.count = count;
        this.bandStart = bandStart;
        this.segments = segments;
    }

    /// <summary>The bands, or null when the heights are not finite or the segments would fill too many bands.</summary>
    public static HeightBands? TryBuild(Vec2[] starts, Vec2[] ends, float minY, float maxY, int bandCount)
    {
        if (!float.IsFinite(minY) || !float.IsFinite(maxY) || maxY <= minY)
            return null;
        double bandsPerUnit = bandCount / ((double)maxY - minY);
        var entries = new int[bandCount + 1];
        long total = 0;
        for (int i = 0; i < starts.Length; i++)
        {
            if (Range(starts[i], ends[i], minY, bandsPerUnit, bandCount) is not (int low, int high))
                continue;
            total += high - low + 1;
            for (int band = low; band <= high; band++)
                entries[band + 1]++;
        }
        if (total > (long)MaxEntriesPerSegment * starts.Length)
            return null;
        for (int band = 0; band < bandCount; band++)
            entries[band + 1] += entries[band];
        var fill = (int[])entries.Clone();
        var segments = new int[total];
        for (int i = 0; i < starts.Length; i++)
        {
            if (Range(starts[i], ends[i], minY, bandsPerUnit, bandCount) is not (int low, int high))
                continue;
            for (int band = low; band <= high; band++)
                segments[fill[band]++] = i;
        }
        return new HeightBands(minY, bandsPerUnit, bandCount, entries, segments);
    }

    public ReadOnlySpan<int> SegmentsAt(float y)
    {
        int band = Band(y, minY, bandsPerUnit, count);
        return segments.AsSpan(bandStart[band], bandStart[band + 1] - bandStart[band]);
    }

    /// <summary>The segments listed in the bands from height <paramref name="low"/> to <paramref name="high"/>; a segment may come more than once.</summary>
    public ReadOnlySpan<int> SegmentsBetween(float low, float high)
    {
        int first = Band(low, minY, bandsPerUnit, count), last = Band(high, minY, bandsPerUnit, count);
        return segments.AsSpan(bandStart[first], bandStart[last + 1] - bandStart[first]);
    }

    /// <summary>The bands a segment touches, or null for a segment with a NaN height, which meets no level.</summary>
    private static (int, int)? Range(Vec2 a, Vec2 b, double minY, double bandsPerUnit, int count)
    {
        if (float.IsNaN(a.Y) || float.IsNaN(b.Y))
            return null;
        return (Band(MathF.Min(a.Y, b.Y), minY, bandsPerUnit, count), Band(MathF.Max(a.Y, b.Y), minY, bandsPerUnit, count));
    }

    private static int Band(float y, double minY, double bandsPerUnit, int count) =>
        (int)Math.Clamp(Math.Floor((y - minY) * bandsPerUnit), 0, count - 1);
}
