namespace Showroom.Bench;

/// <summary>One benchmark of the harness, picked on the command line by its name.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the benchmark and prints its table to standard output.</summary>
    void Run(string[] args);
}
