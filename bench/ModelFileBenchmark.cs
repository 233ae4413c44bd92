using System.Diagnostics;
using System.Globalization;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Nrbf;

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
        int[] sizes = (BenchOption.Find(args, "--vertices") ?? "10000,100000,1000000,2000000")
            .Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        int runs = int.Parse(BenchOption.Find(args, "--runs") ?? "5", CultureInfo.InvariantCulture);

        Console.WriteLine("modelfile: saved-model writer and reader, in memory, best of " + runs);
        Console.WriteLine($"{"vertices",10} {"indices",10} {"bytes",12} {"B/vertex",9} {"write ms",9} {"write MB/s",11} {"read ms",9} {"read MB/s",10}");
        foreach (int vertices in sizes)
            Measure(Grid(vertices), runs);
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

    /// <summary>A square grid of about <paramref name="count"/> vertices, two triangles per cell.</summary>
    private static ObjectMeshData Grid(int count)
    {
        int side = Math.Max(2, (int)Math.Sqrt(count));
        var vertices = new Vec3[side * side];
        var normals = new Vec3[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                vertices[y * side + x] = new Vec3(x * 0.5f, y * 0.5f, MathF.Sin(x * 0.1f) * MathF.Cos(y * 0.1f));
                normals[y * side + x] = new Vec3(0.1f * x % 1, 0.1f * y % 1, 1).Normalized;
            }
        }
        var triangles = new int[(side - 1) * (side - 1) * 6];
        int at = 0;
        for (int y = 0; y + 1 < side; y++)
        {
            for (int x = 0; x + 1 < side; x++)
            {
                int corner = y * side + x;
                foreach (int index in (ReadOnlySpan<int>)[corner, corner + side, corner + 1, corner + 1, corner + side, corner + side + 1])
                    triangles[at++] = index;
            }
        }
        return new ObjectMeshData { vertices = vertices, normals = normals, triangles = triangles, objectName = "grid" };
    }
}
