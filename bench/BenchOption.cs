namespace Showroom.Bench;

/// <summary>Options of the form "--name value" on a benchmark's command line.</summary>
internal static class BenchOption
{
    public static string? Find(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
