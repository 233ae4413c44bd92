using System.Diagnostics;
using Showroom.Catalogue;
using Showroom.Drawings;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// Making technical drawings: drawings [--runs R] [--out DIR]. Every catalogue product's sheet, then parts of
/// about 100k triangles (a perforated plate, with a crease at every hole, and a smooth torus, all silhouette),
/// from mesh to PNG bytes and to PDF bytes; the table gives the best and the median of R runs. With --out the
/// sheets are written there as PNG files to look at.
/// </summary>
public sealed class DrawingBenchmark : IBenchmark
{
    public string Name => "drawings";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--runs", "--out"]);
        int runs = options.Integer("--runs", 7, 1, 1000);
        string? folder = options.Text("--out");
        if (folder is not null)
            Directory.CreateDirectory(folder);

        var parts = new List<Product>(ProductCatalogue.All)
        {
            new("Perforated plate 100k", PerforatedPlate.Create(36, 10, 3.5f, 4, rimPoints: 16)),
            new("Torus 100k", Torus.Create(60, 20, 316, 158)),
        };
        Console.WriteLine($"drawings: mesh to sheet, best and median of {runs} runs, {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"part",-44} {"triangles",10} {"png best",9} {"png med",8} {"pdf best",9} {"png KB",7}");
        foreach (Product part in parts)
        {
            byte[] png = TechnicalDrawing.Png(part);
            (double pngBest, double pngMedian) = Time(runs, () => TechnicalDrawing.Png(part));
            (double pdfBest, _) = Time(Math.Min(runs, 3), () => TechnicalDrawing.Pdf(part));
            Console.WriteLine($"{part.Name,-44} {part.Mesh.Triangles.Length / 3,10} {pngBest,9:F1} {pngMedian,8:F1} {pdfBest,9:F1} {png.Length / 1024,7}");
            if (folder is not null)
                File.WriteAllBytes(Path.Combine(folder, string.Concat(part.Name.Select(c => char.IsLetterOrDigit(c) ? c : '_')) + ".png"), png);
        }
    }

    private static (double Best, double Median) Time(int runs, Action work)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return (times[0], times[runs / 2]);
    }
}
