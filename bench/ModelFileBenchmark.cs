using System.Diagnostics;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Nrbf;
using Showroom.Bench.Fuzzing;

namespace Showroom.Bench;

/// <summary>
/// Writing and reading saved-model files: modelfile [--vertices N[,N...]] [--runs R].
/// A grid mesh of N vertices (about 6 indices per vertex) is written to and read from memory;
/// the table gives the best of R runs and the throughput in MB/s of file bytes.
/// </summary>
public sealed class ModelFileBenchmark : IBenchmark
{
    public string Name => "modelfile";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--vertices", "--runs"]);
        int[] sizes = options.Integers("--vertices", [10_000, 100_000, 1_000_000, 2_000_000], 1, 20_000_000);
        int runs = options.Integers("--runs", [5], 1, 1000)[0];

        Console.WriteLine("modelfile: saved-model writer and reader, in memory, best of " + runs);
        Console.WriteLine($"{"vertices",10} {"indices",10} {"bytes",12} {"B/vertex",9} {"write ms",9} {"write MB/s",11} {"read ms",9} {"read MB/s",10}");
        foreach (int vertices in sizes)
            Measure(ReaderMemory.Grid(vertices), runs);
    }

    private static void Measure(ObjectMeshData model, int runs)
    {
        var stream = new MemoryStream();
        ModelRecordWriter.Write(model, stream);
        byte[] file = stream.ToArray();
        double write = Best(runs, () =>
        {
            stream.Position = 0;
            ModelRecordWriter.Write(model, stream);
        });
        double read = Best(runs, () => ModelRecordReader.Read(file));
        double megabytes = file.Length / 1e6;
        double perVertex = (file.Length - 4.0 * model.triangles.Length) / Math.Max(model.vertices.Length, 1);
        Console.WriteLine($"{model.vertices.Length,10} {model.triangles.Length,10} {file.Length,12} {perVertex,9:F1} " +
            $"{write,9:F1} {megabytes / write * 1000,11:F0} {read,9:F1} {megabytes / read * 1000,10:F0}");
    }

    private static double Best(int runs, Action action)
    {
        double best = double.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
