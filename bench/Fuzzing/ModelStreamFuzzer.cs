using System.Diagnostics;
using System.Text.RegularExpressions;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Nrbf;

namespace Showroom.Bench.Fuzzing;

/// <summary>
/// Mutation fuzzing of the saved-model reader. Each input is a valid stream, written by the writer
/// or made by hand in another arrangement, changed in one to four ways: bit flips, bytes and Int32
/// fields set to edge values, cuts, removed, repeated and spliced ranges. A read must either give a
/// record, which must come back unchanged through the writer, or fail with
/// <see cref="ModelFormatException"/>; any other exception, a slow read or an allocation out of
/// proportion to the input is a finding.
/// </summary>
public sealed partial class ModelStreamFuzzer
{
    /// <summary>What any read may allocate whatever its input: collections, the exception and its message.</summary>
    public const long AllocationAllowance = 128 * 1024;

    /// <summary>Bytes a read may allocate per byte of input beyond the allowance before it is a finding.</summary>
    public const long MaximumAllocationRatio = 4;

    private readonly ByteMutations mutations;
    private readonly double slowMilliseconds;

    public ModelStreamFuzzer(int seed, double slowMilliseconds = 1000)
    {
        var random = new Random(seed);
        mutations = new ByteMutations(random,
            [.. SeedModels(random).Select(Write), HandMadeStreams.AnotherArrangement(), HandMadeStreams.OtherWriter()]);
        this.slowMilliseconds = slowMilliseconds;
    }

    public FuzzReport Run(TimeSpan duration)
    {
        var report = new FuzzReport();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
        {
            for (int i = 0; i < 64; i++)
                Try(mutations.Mutate(), report);
        }
        return report;
    }

    private void Try(byte[] input, FuzzReport report)
    {
        report.Inputs++;
        (ObjectMeshData? record, double milliseconds, long allocated) = Measure(input, report);
        if (milliseconds > slowMilliseconds || allocated > AllowedAllocation(input))
        {
            // a first run of a code path pays for compiling and loading; only a repeat counts
            (_, milliseconds, allocated) = Measure(input, new FuzzReport());
            if (milliseconds > slowMilliseconds)
                report.Findings.Add(new FuzzFinding("slow", $"{milliseconds:F0} ms", input));
            if (allocated > AllowedAllocation(input))
                report.Findings.Add(new FuzzFinding("allocation", $"{allocated} bytes allocated", input));
        }
        report.SlowestMilliseconds = Math.Max(report.SlowestMilliseconds, milliseconds);
        if (allocated > report.LargestAllocation)
            (report.LargestAllocation, report.LargestAllocationInput) = (allocated, input.Length);
        if (record is not null)
            CheckRewrite(record, input, report);
    }

    public static long AllowedAllocation(byte[] input) => AllocationAllowance + MaximumAllocationRatio * input.Length;

    private static (ObjectMeshData? Record, double Milliseconds, long Allocated) Measure(byte[] input, FuzzReport report)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        ObjectMeshData? record = null;
        try
        {
            record = ModelRecordReader.Read(input);
            report.Accepted++;
        }
        catch (ModelFormatException error)
        {
            report.Rejected++;
            string reason = Digits().Replace(error.Reason, "N");
            report.RejectionReasons[reason] = report.RejectionReasons.GetValueOrDefault(reason) + 1;
            if (error.Offset < 0 || error.Offset > input.Length)
                report.Findings.Add(new FuzzFinding("offset outside the input", error.Message, input));
        }
        catch (Exception error)
        {
            report.Findings.Add(new FuzzFinding("unexpected " + error.GetType().Name, error.Message, input));
        }
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (record, milliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private static void CheckRewrite(ObjectMeshData record, byte[] input, FuzzReport report)
    {
        ObjectMeshData again = ModelRecordReader.Read(Write(record));
        bool same = Bits(record.vertices).SequenceEqual(Bits(again.vertices))
            && Bits(record.normals).SequenceEqual(Bits(again.normals))
            && record.triangles.AsSpan().SequenceEqual(again.triangles)
            && record.objectName == again.objectName;
        if (!same)
            report.Findings.Add(new FuzzFinding("rewrite differs", "a record read from the input changed through the writer", input));
    }

    private static IEnumerable<int> Bits(Vec3[] vectors) =>
        vectors.SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(BitConverter.SingleToInt32Bits);

    private static byte[] Write(ObjectMeshData record)
    {
        var stream = new MemoryStream();
        ModelRecordWriter.Write(record, stream);
        return stream.ToArray();
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
