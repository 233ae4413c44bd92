using System.Diagnostics;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// The long run of the random-cut property check: `randomcuts [--chains N] [--seed S] [--only K]` cuts
/// generated parts in chains of 2 to 5 cuts, with axis, tilted and arbitrary planes in general position and
/// through a vertex, an edge or a face, and prints the cuts tried and failed by kind with every failure.
/// </summary>
public sealed class RandomCutBenchmark : IBenchmark
{
    public string Name => "randomcuts";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--chains", "--seed", "--only"]);
        int chains = options.Integer("--chains", 30_000, 1, int.MaxValue);
        int seed = options.Integer("--seed", 1, int.MinValue, int.MaxValue);
        var clock = Stopwatch.StartNew();
        CutTally tally = RandomCuts.Run(seed, chains, options.Integer("--only", -1, -1, int.MaxValue));
        int cuts = tally.Tried.Values.Sum();
        Console.WriteLine($"random cuts: seed {seed}, {chains:N0} chains, {cuts:N0} cuts in {clock.Elapsed.TotalSeconds:F1} s, {tally.EmptySides:N0} with an empty side");
        Console.WriteLine("cuts by place in the chain: " + string.Join(", ", tally.TriedByStep.Select(s => $"{s.Key}: {s.Value:N0}")));
        Console.WriteLine("largest volume difference, kept + opposite against the whole, relative to it:");
        Console.WriteLine("shape                     near the origin     anywhere");
        foreach ((string shape, (double near, double all)) in tally.WorstVolume.OrderBy(w => w.Key, StringComparer.Ordinal))
            Console.WriteLine($"{shape,-24} {near,16:G3} {all,12:G3}");
        Console.WriteLine($"cuts of parts thinner than {RandomCuts.ThinSteps} steps of single precision with a side left open or a cap off its section (not failures): "
            + (tally.ThinPartsOpen.Count == 0 ? "none" : string.Join(", ", tally.ThinPartsOpen.Select(t => $"{t.Key} {t.Value:N0}"))));
        if (Environment.GetEnvironmentVariable("SHOWTHIN") is not null)
            foreach (CutFailure thin in tally.ThinPartsOpenFirst)
                Console.WriteLine($"  thin: {thin}");
        Console.WriteLine($"sound cuts whose core logged errors on the way (mended): {tally.Mended.Values.Sum(m => m.Count):N0}");
        foreach ((string line, (int count, int first, int step)) in tally.Mended.OrderByDescending(m => m.Value.Count).Take(10))
            Console.WriteLine($"  {count,6:N0}  first #{first}.{step}  {(line.Length > 130 ? line[..130] : line)}");
        Console.WriteLine("plane      contact      tried   failed");
        foreach ((CutKind kind, int tried) in tally.Tried.OrderBy(t => t.Key.Plane).ThenBy(t => t.Key.Contact))
            Console.WriteLine($"{kind.Plane,-10} {kind.Contact,-8} {tried,9:N0} {tally.Failures.Count(f => f.Kind == kind),8:N0}");
        foreach (CutFailure failure in tally.Failures.OrderBy(f => f.Kind.Plane).Take(int.Parse(Environment.GetEnvironmentVariable("SHOWFAILURES") ?? "60")))
            Console.WriteLine($"  {failure}");
    }
}
