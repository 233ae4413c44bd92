using System.Reflection;
using Showroom.Bench;

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

string? wanted = args.Length > 0 ? args[0] : null;
if (wanted is null or "--help" or "-h")
{
    Console.WriteLine("usage: showroom-bench NAME [options] | all");
    Console.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Select(b => b.Name)));
    return wanted is null ? 2 : 0;
}

var chosen = wanted == "all" ? benchmarks : benchmarks.Where(b => b.Name == wanted).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"showroom-bench: unknown benchmark \"{wanted}\" (one of {string.Join(", ", benchmarks.Select(b => b.Name))}, or all)");
    return 2;
}
try
{
    foreach (var benchmark in chosen)
        benchmark.Run(args[1..]);
}
catch (BenchUsageException e)
{
    Console.Error.WriteLine($"showroom-bench: {e.Message}");
    return 2;
}
return 0;
