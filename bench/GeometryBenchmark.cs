using System.Diagnostics;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// Times a capped cut through the middle, the 100-slice volume and the exact volume on generated closed
/// meshes: spheres of 10 thousand to 2 million triangles, a torus, a tube and a perforated plate.
/// Growth compares each sphere (and each plate) with the previous one: time ratio over size ratio, 1.00 being linear.
/// Segments is the number of cut segments the cut chained into outlines, a measure of how much of the
/// mesh the plane crosses (the cap work grows with it, not with the triangle count). The plates are cut
/// through the middle of their thickness, which crosses every hole, and the 2,500-hole plate once more
/// across, through one row of holes, which crosses as few of its triangles as a cut crosses of a sphere's.
/// The 2,500-hole plate is then cut at other sizes (0.01 to 10,000 units across, as a part modelled in metres or
/// in microns comes in), 10,000 units from the origin, and after four cuts of a chain, each against the same
/// cut of the plate at its own size: a cut should take no more than five times as long.
/// Options: --quick (smaller meshes only), --no-slices (skip the 100-slice volume).
/// </summary>
public sealed class GeometryBenchmark : IBenchmark
{
    public string Name => "geometry";

    public void Run(string[] args)
    {
        bool quick = args.Contains("--quick"), slices = !args.Contains("--no-slices");
        Measure(Sphere.WithTriangleCount(1, 10_000), slices: true);

        Console.WriteLine("model                     triangles   segments   cut ms   ns/triangle   100-slice ms   exact ms   growth   closed   cap area");
        int[] sizes = quick ? [10_000, 100_000] : [10_000, 100_000, 500_000, 1_000_000, 2_000_000];
        Result? previous = null;
        foreach (int size in sizes)
            previous = PrintWithGrowth("sphere", Measure(Sphere.WithTriangleCount(100, size), slices), previous);
        Print("torus", Measure(Torus.Create(100, 30, quick ? 200 : 1000, quick ? 100 : 500), slices), "");
        Print("tube", Measure(Tube.Create(100, 80, 200, quick ? 1_000 : 4_000, rings: quick ? 21 : 61), slices), "");
        previous = null;
        foreach (int side in quick ? [25, 50] : new[] { 25, 50, 100 })
        {
            // The 100-slice volume is timed on the 2,500-hole plate only: each slice caps the whole plate face.
            MeshData plate = PerforatedPlate.Create(side, 10, 3.5f, 2, rimPoints: 32);
            previous = PrintWithGrowth($"plate {side * side:N0} holes", Measure(plate, slices && side == 50), previous);
            // Cells of 10 from x = -250: x = 5 runs through the centres of a row of holes.
            if (side == 50)
                Print("plate 2,500 holes across", Measure(plate, slices: false, Vec3.Right, new Vec3(5, 0, 0)), "");
        }
        if (!quick)
            PlateAtOtherSizes();
    }

    /// <summary>
    /// A cut through the plate's thickness, off its middle (at 0.37 of the half thickness, where the holes' rims cross
    /// it), on the plate scaled and moved, and on what four cuts of a chain left of it; each against the same on the
    /// plate at its own size, 500 units across at the origin.
    /// </summary>
    private static void PlateAtOtherSizes()
    {
        MeshData plate = PerforatedPlate.Create(50, 10, 3.5f, 2, rimPoints: 32);
        Console.WriteLine();
        Console.WriteLine("plate 2,500 holes            across     offset   chained   cut ms   own size ms   ratio   closed");
        foreach (bool chained in new[] { false, true })
        {
            double own = double.NaN;
            foreach ((float across, float offset) in new[] { (500f, 0f), (0.89f, 0f), (0.4f, 0f), (0.1f, 0f), (0.01f, 0f), (10_000f, 0f), (500f, 10_000f) })
            {
                float scale = across / 500;
                MeshData part = plate with { Vertices = plate.Vertices.Select(v => v * scale + new Vec3(offset, offset, offset)).ToArray() };
                Vec3 at(float x, float y, float z) => new Vec3(x, y, z) * scale + new Vec3(offset, offset, offset);
                if (chained)
                {
                    var chain = new MeshClip(new Triangulator(NullDebugLog.Instance), NullDebugLog.Instance);
                    foreach ((Vec3 normal, Vec3 point) in new[] { (Vec3.Up, at(0, -230, 0)), (-Vec3.Right, at(180, 0, 0)), (-Vec3.Up, at(0, 200, 0)), (Vec3.Right, at(-150, 0, 0)) })
                    {
                        chain.ClipMesh(part, normal, point, out MeshData? kept);
                        part = kept!;
                    }
                }
                Result r = Measure(part, slices: false, Vec3.Forward, at(0, 0, 0.37f));
                if (across == 500 && offset == 0)
                    own = r.CutMs;
                Console.WriteLine(
                    $"{"",-24} {across,10:G4} {offset,10:G4} {(chained ? "4 cuts" : ""),9} {r.CutMs,8:F1} {own,13:F1} {r.CutMs / own,7:F2} {(r.Closed ? "yes" : "NO"),8}");
            }
        }
    }

    private static Result PrintWithGrowth(string model, Result result, Result? previous)
    {
        string growth = previous is null ? "" : $"{result.CutMs / previous.CutMs / ((double)result.Triangles / previous.Triangles):F2}";
        Print(model, result, growth);
        return result;
    }

    private sealed record Result(int Triangles, int Segments, double CutMs, double SliceMs, double ExactMs, bool Closed, float CapArea);

    private static void Print(string model, Result r, string growth) =>
        Console.WriteLine(
            $"{model,-24} {r.Triangles,10:N0} {r.Segments,10:N0} {r.CutMs,8:F1} {r.CutMs * 1e6 / r.Triangles,13:F1} " +
            $"{(double.IsNaN(r.SliceMs) ? "-" : r.SliceMs.ToString("F0")),14} {r.ExactMs,10:F1} {growth,8} {(r.Closed ? "yes" : "NO"),8} {r.CapArea,10:F1}");

    private static Result Measure(MeshData mesh, bool slices, Vec3? normal = null, Vec3? position = null)
    {
        var clip = new MeshClip(new Triangulator(NullDebugLog.Instance), NullDebugLog.Instance);
        int triangles = mesh.Triangles.Length / 3;
        int runs = Math.Clamp(20_000_000 / triangles, 3, 50);
        Vec3 cutNormal = normal ?? Vec3.Forward, cutPosition = position ?? MeshBounds.Of(mesh.Vertices).Center;
        float capArea = 0;
        MeshData? kept = null;
        double cutMs = Median(runs, () =>
        {
            clip.InitializePlanePositions();
            capArea = clip.ClipMesh(mesh, cutNormal, cutPosition, out kept);
        });
        int segments = clip.Loops.Sum(loop => loop.GetEdges().Count);
        double sliceMs = slices ? Median(1, () => SliceVolume.CalculateVolume(clip, mesh, 100, NullDebugLog.Instance)) : double.NaN;
        double exactMs = Median(runs, () => ExactVolume.Of(mesh));
        return new Result(triangles, segments, cutMs, sliceMs, exactMs, Closedness.IsClosed(kept!), capArea);
    }

    private static double Median(int runs, Action action)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
