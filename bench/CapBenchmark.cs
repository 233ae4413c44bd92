using System.Diagnostics;
using Showroom.Geometry;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Bench;

/// <summary>
/// Times cap triangulation of a round outline and of a plate outline with many round holes, with the path
/// that built each cap. With --paths, each cap is also timed by the record walk alone (the array path off) and
/// by the exact triangulation alone, to tell what each path earns.
/// </summary>
public sealed class CapBenchmark : IBenchmark
{
    public string Name => "caps";

    public void Run(string[] args)
    {
        bool paths = args.Contains("--paths");
        Report("warm-up", Circle(3_000), null, paths, runs: 200, print: false);
        Console.WriteLine("cap                         vertices   triangles   ms (median)   cap area   path" + (paths ? "          records ms   exact ms" : ""));
        foreach (int points in new[] { 3_000, 30_000, 300_000 })
            Report($"circle {points} points", Circle(points), null, paths);
        foreach (int side in new[] { 25, 50, 100 })
        {
            (List<IntersectionEdge> outline, List<Loop> holes) = Plate(side);
            Report($"plate {side * side} holes x 32", outline, holes, paths);
        }
    }

    private static void Report(string label, List<IntersectionEdge> outline, List<Loop>? holes, bool paths, int runs = 15, bool print = true)
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        int vertices = 0, triangles = 0;
        float area = 0;
        CapPath path = CapPath.ArrayPath;
        double ms = Median(runs, () =>
        {
            CapMesh cap = triangulator.PartitionIntoMonotonePieces(outline, holes, 0, Vec3.Forward);
            (area, vertices, triangles, path) = (cap.Area, cap.Vertices.Count, cap.Triangles.Count / 3, cap.Path);
        });
        string more = "";
        if (paths)
        {
            var records = new Triangulator(NullDebugLog.Instance) { UseArrayPath = false };
            double recordMs = Median(runs, () => records.PartitionIntoMonotonePieces(outline, holes, 0, Vec3.Forward));
            (Vec2[] points, int[] loopStarts) = Points(outline, holes);
            double exactMs = Median(runs, () => ExactCapTriangulator.Triangulate(points, loopStarts));
            more = $" {recordMs,14:F2} {exactMs,10:F2}";
        }
        if (print)
            Console.WriteLine($"{label,-27} {vertices,8} {triangles,11} {ms,13:F2} {area,10:F1}   {path,-12}{more}");
    }

    /// <summary>The median time of <paramref name="runs"/> runs after one untimed.</summary>
    private static double Median(int runs, Action action)
    {
        action();
        var times = new double[runs];
        for (int run = 0; run < runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>The outline's and the holes' points in the plane (z = 0 is dropped), loop after loop, with where each loop starts.</summary>
    private static (Vec2[], int[]) Points(List<IntersectionEdge> outline, List<Loop>? holes)
    {
        var points = new List<Vec2>();
        var starts = new List<int> { 0 };
        foreach (List<IntersectionEdge> loop in new[] { outline }.Concat((holes ?? []).Select(h => h.GetEdges())))
        {
            points.AddRange(loop.Select(e => new Vec2(e.GetStartVertex().X, e.GetStartVertex().Y)));
            starts.Add(points.Count);
        }
        return ([.. points], [.. starts]);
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
