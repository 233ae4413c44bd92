using System.Diagnostics;
using Showroom.Bench.Fuzzing;

namespace Showroom.Bench;

/// <summary>
/// Mutation fuzzing of the saved-model reader: fuzz [--seconds N] [--seed S] [--findings DIR].
/// Inputs of findings are written to DIR (default "fuzz-findings") for reproduction.
/// </summary>
public sealed class FuzzBenchmark : IBenchmark
{
    public string Name => "fuzz";

    public void Run(string[] args)
    {
        double seconds = double.Parse(BenchOption.Find(args, "--seconds") ?? "60", System.Globalization.CultureInfo.InvariantCulture);
        int seed = int.Parse(BenchOption.Find(args, "--seed") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        string folder = BenchOption.Find(args, "--findings") ?? "fuzz-findings";

        Console.WriteLine($"fuzz: saved-model reader, seed {seed}, {seconds} s");
        var clock = Stopwatch.StartNew();
        FuzzReport report = new ModelStreamFuzzer(seed).Run(TimeSpan.FromSeconds(seconds));
        foreach (string line in report.Lines(clock.Elapsed))
            Console.WriteLine(line);

        if (report.Findings.Count == 0)
            return;
        Directory.CreateDirectory(folder);
        for (int i = 0; i < report.Findings.Count; i++)
            File.WriteAllBytes(Path.Combine(folder, $"finding-{i:D4}.bin"), report.Findings[i].Input);
        Console.WriteLine($"inputs of the findings written to {Path.GetFullPath(folder)}");
    }
}
