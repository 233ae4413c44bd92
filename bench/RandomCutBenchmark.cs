using System.Diagnostics;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// The long run of the random-cut property check: `randomcuts [--cuts N] [--seed S] [--only K]` cuts generated
/// parts in general position and through a vertex, an edge or a face, and prints the cuts tried by
/// contact kind with every failure.
/// </summary>
public sealed class RandomCutBenchmark : IBenchmark
{
    public string Name => "randomcuts";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--cuts", "--seed", "--only"]);
        int cuts = options.Integer("--cuts", 100_000, 1, int.MaxValue);
        int seed = options.Integer("--seed", 1, int.MinValue, int.MaxValue);
        var clock = Stopwatch.StartNew();
        CutTally tally = RandomCuts.Run(seed, cuts, options.Integer("--only", -1, -1, int.MaxValue));
        Console.WriteLine($"random cuts: seed {seed}, {cuts:N0} cuts in {clock.Elapsed.TotalSeconds:F1} s, {tally.EmptySides:N0} with an empty side");
        Console.WriteLine("contact      tried   failed");
        foreach ((Contact contact, int tried) in tally.Tried)
            Console.WriteLine($"{contact,-10} {tried,7:N0} {tally.Failures.Count(f => f.Contact == contact),8:N0}");
        foreach (CutFailure failure in tally.Failures.Take(50))
            Console.WriteLine($"  #{failure.Case} {failure.Shape} {failure.Contact} scale {failure.Scale:G3} offset {failure.Offset:G3}: {failure.Problem}");
    }
}
