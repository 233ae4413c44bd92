using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Library.Interchange;

namespace Showroom.Bench.Fuzzing;

/// <summary>
/// Mutation fuzzing of the OBJ and STL readers, from small valid files of both formats, on their own and through
/// the library's one read of a file (which also turns the mesh into the scene's axes, outward, with crease
/// normals). A read must give a mesh whose indices all name a vertex, one normal per vertex, or fail with
/// <see cref="MeshFormatException"/> (the one read: <see cref="ModelFileException"/>); any other exception, a slow
/// read or an allocation out of proportion to the input is a finding.
/// </summary>
public sealed partial class MeshFileFuzzer
{
    private readonly ByteMutations mutations;
    private readonly double slowMilliseconds;

    public MeshFileFuzzer(int seed, double slowMilliseconds = 1000)
    {
        mutations = new ByteMutations(new Random(seed), Seeds());
        this.slowMilliseconds = slowMilliseconds;
    }

    public FuzzReport Run(TimeSpan duration)
    {
        var report = new FuzzReport();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
        {
            for (int i = 0; i < 64; i++)
            {
                byte[] input = mutations.Mutate();
                Try(input, "obj", () => ObjReader.Read(input), report);
                Try(input, "stl", () => StlReader.Read(input), report);
                Try(input, "opened obj", () => ModelFiles.Read(new OneFile("/in/part.obj", input), "/in/part.obj").Mesh, report);
                Try(input, "opened stl", () => ModelFiles.Read(new OneFile("/in/part.stl", input), "/in/part.stl").Mesh, report);
            }
        }
        return report;
    }

    private void Try(byte[] input, string format, Func<MeshData> read, FuzzReport report)
    {
        report.Inputs++;
        (MeshData? mesh, double milliseconds, long allocated) = Measure(input, format, read, report);
        if (milliseconds > slowMilliseconds || allocated > ModelStreamFuzzer.AllowedAllocation(input))
        {
            (_, milliseconds, allocated) = Measure(input, format, read, new FuzzReport());
            if (milliseconds > slowMilliseconds)
                report.Findings.Add(new FuzzFinding($"{format} slow", $"{milliseconds:F0} ms", input));
            if (allocated > ModelStreamFuzzer.AllowedAllocation(input))
                report.Findings.Add(new FuzzFinding($"{format} allocation", $"{allocated} bytes allocated", input));
        }
        report.SlowestMilliseconds = Math.Max(report.SlowestMilliseconds, milliseconds);
        if (allocated > report.LargestAllocation)
            (report.LargestAllocation, report.LargestAllocationInput) = (allocated, input.Length);
        if (mesh is not null && Showroom.Library.MeshRecordCheck.Problem(mesh) is { } problem)
            report.Findings.Add(new FuzzFinding($"{format} mesh", problem, input));
    }

    private static (MeshData? Mesh, double Milliseconds, long Allocated) Measure(byte[] input, string format, Func<MeshData> read, FuzzReport report)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        MeshData? mesh = null;
        try
        {
            mesh = read();
            report.Accepted++;
        }
        catch (Exception error) when (error is MeshFormatException or ModelFileException)
        {
            report.Rejected++;
            string problem = error is MeshFormatException badText ? badText.Problem : ((ModelFileException)error).Problem;
            string reason = $"{format}: " + Digits().Replace(problem, "N");
            if (reason.Length > 90)
                reason = reason[..90];
            report.RejectionReasons[reason] = report.RejectionReasons.GetValueOrDefault(reason) + 1;
            if (error.Message.Contains('\n') || error.Message.Contains('\r'))
                report.Findings.Add(new FuzzFinding($"{format} message on more than one line", error.Message, input));
        }
        catch (Exception error)
        {
            report.Findings.Add(new FuzzFinding($"{format} unexpected {error.GetType().Name}", error.Message, input));
        }
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (mesh, milliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private static List<byte[]> Seeds()
    {
        var cube = new MeshData(
            [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1)],
            [Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Forward, Vec3.Forward, Vec3.Forward, Vec3.Forward],
            [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7]);
        var obj = new StringWriter();
        ObjWriter.Write(cube, obj);
        var stl = new MemoryStream();
        StlWriter.Write(cube, stl);
        return
        [
            Encoding.UTF8.GetBytes(obj.ToString()),
            "# quads, relative indices, texture corners, a joined line\no part\nv 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nvt 0 0\nvn 0 0 1\nf 1/1/1 2/1/1 3/1/1 4/1/1\nv 2 2 \\\n2\nf -5 -4 -1\nf 1//1 2 3\n"u8.ToArray(),
            stl.ToArray(),
            "solid s\nfacet normal 0 0 1\n outer loop\n  vertex 0 0 0\n  vertex 1 0 0\n  vertex 0 1 0\n endloop\nendfacet\nendsolid s\n"u8.ToArray(),
        ];
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
