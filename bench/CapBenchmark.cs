using System.Diagnostics;
using Showroom.Geometry;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Bench;

/// <summary>
/// Times cap triangulation of a round outline and of a plate outline with many round holes; the densest
/// circle is closer than the sweep's rounding and is capped by the exact rebuild.
/// </summary>
public sealed class CapBenchmark : IBenchmark
{
    public string Name => "caps";

    public void Run(string[] args)
    {
        Report("warm-up", Circle(3_000), null, runs: 200, print: false);
        Console.WriteLine("cap                         vertices   triangles   ms (median)   cap area");
        foreach (int points in new[] { 3_000, 30_000, 300_000 })
            Report($"circle {points} points", Circle(points), null);
        foreach (int side in new[] { 25, 50, 100 })
        {
            (List<IntersectionEdge> outline, List<Loop> holes) = Plate(side);
            Report($"plate {side * side} holes x 32", outline, holes);
        }
    }

    private static void Report(string label, List<IntersectionEdge> outline, List<Loop>? holes, int runs = 15, bool print = true)
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        var times = new List<double>();
        int vertices = 0, triangles = 0;
        float area = 0;
        for (int run = 0; run <= runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            CapMesh cap = triangulator.PartitionIntoMonotonePieces(outline, holes, 0, Vec3.Forward);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (run > 0)
                times.Add(ms);
            area = cap.Area;
            vertices = cap.Vertices.Count;
            triangles = cap.Triangles.Count / 3;
        }
        times.Sort();
        if (print)
            Console.WriteLine($"{label,-27} {vertices,8} {triangles,11} {times[times.Count / 2],13:F2} {area,10:F1}");
    }

    private static List<IntersectionEdge> Circle(int points) => Chain(RoundOutline(0, 0, 100, points, clockwise: false));

    /// <summary>A square plate of side × side cells, each with a round hole of 32 points.</summary>
    private static (List<IntersectionEdge>, List<Loop>) Plate(int side)
    {
        const float cell = 10f;
        float size = side * cell;
        var outline = Chain([new(0, 0, 0), new(size, 0, 0), new(size, size, 0), new(0, size, 0)]);
        var holes = new List<Loop>();
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                var hole = new Loop();
                foreach (IntersectionEdge edge in Chain(RoundOutline((column + 0.5f) * cell, (row + 0.5f) * cell, 3f, 32, clockwise: true)))
                    hole.AddEdge(edge);
                holes.Add(hole);
            }
        }
        return (outline, holes);
    }

    private static List<Vec3> RoundOutline(float x, float y, float radius, int points, bool clockwise) =>
        Enumerable.Range(0, points)
            .Select(i => (clockwise ? -i : i) * 2 * Math.PI / points)
            .Select(a => new Vec3(x + radius * (float)Math.Cos(a), y + radius * (float)Math.Sin(a), 0))
            .ToList();

    private static List<IntersectionEdge> Chain(List<Vec3> points) =>
        points.Select((p, i) => new IntersectionEdge(p, points[(i + 1) % points.Count])).ToList();
}
