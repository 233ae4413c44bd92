namespace Showroom.Bench.Fuzzing;

/// <summary>A problem the fuzzer found, with the input that shows it.</summary>
public sealed record FuzzFinding(string Kind, string Detail, byte[] Input);

/// <summary>What a fuzzing run tried and found.</summary>
public sealed class FuzzReport
{
    public long Inputs { get; set; }
    public long Accepted { get; set; }
    public long Rejected { get; set; }
    public double SlowestMilliseconds { get; set; }

    /// <summary>The most bytes one read allocated, and the length of that read's input.</summary>
    public long LargestAllocation { get; set; }
    public int LargestAllocationInput { get; set; }

    public List<FuzzFinding> Findings { get; } = [];

    /// <summary>How often each kind of rejection occurred, numbers in the reason replaced by "N".</summary>
    public Dictionary<string, long> RejectionReasons { get; } = [];

    public IEnumerable<string> Lines(TimeSpan elapsed)
    {
        yield return $"inputs tried      {Inputs} in {elapsed.TotalSeconds:F1} s ({Inputs / Math.Max(elapsed.TotalSeconds, 1e-9):F0}/s)";
        yield return $"read as a model   {Accepted}";
        yield return $"rejected cleanly  {Rejected}";
        yield return $"findings          {Findings.Count}";
        yield return $"slowest input     {SlowestMilliseconds:F2} ms";
        yield return $"most allocation   {LargestAllocation} bytes, reading {LargestAllocationInput} bytes";
        yield return $"allowed           {ModelStreamFuzzer.AllocationAllowance} bytes + {ModelStreamFuzzer.MaximumAllocationRatio} per byte of input";
        foreach (FuzzFinding finding in Findings.Take(10))
            yield return $"  {finding.Kind}: {finding.Detail} ({finding.Input.Length} bytes)";
        yield return "rejections by reason:";
        foreach ((string reason, long count) in RejectionReasons.OrderByDescending(p => p.Value).Take(25))
            yield return $"  {count,9}  {reason}";
    }
}
