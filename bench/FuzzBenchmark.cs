using System.Diagnostics;
using Showroom.Bench.Fuzzing;

namespace Showroom.Bench;

/// <summary>
/// Mutation fuzzing of the saved-model reader and of the OBJ and STL readers, then the memory each
/// reader takes on files made to inflate it:
/// fuzz [--seconds N] [--seed S] [--findings DIR] [--memory-mb M] (M = 0 leaves the memory table out).
/// The seconds are given to each fuzzer in turn. Inputs of findings are written to DIR (default
/// "fuzz-findings") for reproduction.
/// </summary>
public sealed class FuzzBenchmark : IBenchmark
{
    public string Name => "fuzz";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--seconds", "--seed", "--findings", "--memory-mb"]);
        double seconds = options.Number("--seconds", 60, 0, 86_400);
        int seed = options.Integer("--seed", 1, int.MinValue, int.MaxValue);
        string folder = options.Text("--findings") ?? "fuzz-findings";
        int memoryMegabytes = options.Integer("--memory-mb", 16, 0, 1024);

        var findings = new List<FuzzFinding>();
        Console.WriteLine($"fuzz: saved-model reader, seed {seed}, {seconds} s");
        findings.AddRange(Report(new ModelStreamFuzzer(seed).Run, seconds));
        Console.WriteLine($"fuzz: OBJ and STL readers, seed {seed}, {seconds} s");
        findings.AddRange(Report(new MeshFileFuzzer(seed).Run, seconds));

        if (memoryMegabytes > 0)
            PrintMemory(memoryMegabytes);

        if (findings.Count == 0)
            return;
        Directory.CreateDirectory(folder);
        for (int i = 0; i < findings.Count; i++)
            File.WriteAllBytes(Path.Combine(folder, $"finding-{i:D4}.bin"), findings[i].Input);
        Console.WriteLine($"inputs of the findings written to {Path.GetFullPath(folder)}");
    }

    private static List<FuzzFinding> Report(Func<TimeSpan, FuzzReport> run, double seconds)
    {
        var clock = Stopwatch.StartNew();
        FuzzReport report = run(TimeSpan.FromSeconds(seconds));
        foreach (string line in report.Lines(clock.Elapsed))
            Console.WriteLine(line);
        return report.Findings;
    }

    private static void PrintMemory(int megabytes)
    {
        Console.WriteLine($"memory: bytes each reader allocates per byte of input, on inputs of about {megabytes} MB");
        Console.WriteLine($"{"reader",-12} {"input",-44} {"MB",7} {"allocated MB",13} {"x input",8}  outcome");
        double worst = 0;
        foreach (ReaderMemoryFigure figure in ReaderMemory.Measure(megabytes << 20))
        {
            Console.WriteLine($"{figure.Reader,-12} {figure.Input,-44} {figure.Bytes / 1e6,7:F1} {figure.Allocated / 1e6,13:F1} {figure.Factor,8:F2}  {Shorten(figure.Outcome)}");
            worst = Math.Max(worst, figure.Factor);
        }
        Console.WriteLine($"largest factor {worst:F2}");
    }

    private static string Shorten(string text) => text.Length <= 70 ? text : text[..70] + "…";
}
