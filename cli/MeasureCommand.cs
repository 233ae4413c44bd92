using System.Globalization;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Library;
using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>measure FILE|FOLDER|- ... [--from model|obj|stl] [--slices N] [--density KG_PER_M3] [--json] [--verbose]</summary>
public static class MeasureCommand
{
    private const string Name = "measure";
    private const int DefaultSlices = 100;
    public const int MaximumSlices = 100_000;
    private const float DefaultDensity = 2712;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, StandardInput input, bool showProgress)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--slices", "--density", "--from" }, new HashSet<string> { "--json", "--verbose" });
        if (arguments.Positionals.Count == 0)
            throw new UsageException($"{Name}: expected at least one FILE or FOLDER (see showroom-cli --help)");
        int slices = ParseSlices(arguments.Value("--slices", Name));
        float density = ParseDensity(arguments.Value("--density", Name));
        bool json = arguments.Has("--json"), verbose = arguments.Has("--verbose");
        MeshFileFormat? from = MeshFiles.InputFormat(arguments, Name);
        var files = InputFiles.Expand(arguments.Positionals, Name);
        bool batch = files.Count > 1 || files.Count == 1 && files[0] != arguments.Positionals[0];
        if (files.Count == 0)
            throw new UsageException($"{Name}: no mesh file in {string.Join(", ", arguments.Positionals)}");

        return Batch.Run(files, path =>
        {
            var log = new RunLog();
            var warnings = new List<string>();
            var mesh = MeshFiles.Load(path, from, warnings, input).Mesh;
            using var progress = showProgress && !batch ? new Progress(stderr, $"{path}: slice", slices) : null;
            var report = Measure(mesh, slices, density, log, progress is null ? null : progress.Report);
            if (!report.Closed)
                warnings.Add($"{path}: the mesh is not closed, so its caps, volumes and weight are not meaningful");
            else if (report.SlicesLeftOpen > 0)
                warnings.Add($"{path}: the cap of {CountText.Of(report.SlicesLeftOpen, "slice", "slices")} could not be closed, so the slice volume is too small");
            if (verbose)
                warnings.AddRange(log.VerboseLines().Select(line => $"{path}: {line}"));
            return new FileOutcome(json ? report.ToJson(path) : report.ToText(batch ? path : null), warnings);
        }, stdout, stderr);
    }

    /// <summary>The figures of <paramref name="mesh"/>; the weight comes from the slice volume, as the editor's weight panel has it.</summary>
    public static MeasureReport Measure(MeshData mesh, int slices, float density, RunLog log, Action<int>? sliceDone = null)
    {
        var volume = ParallelSliceVolume.Calculate(mesh, slices, log, sliceDone);
        return new MeasureReport(
            mesh.Triangles.Length,
            mesh.Vertices.Length,
            SurfaceArea.CalculateSurface(mesh),
            MeshBounds.Of(mesh.Vertices).Size,
            volume.Volume,
            slices,
            ExactVolume.Of(mesh),
            Closedness.IsClosed(mesh),
            density,
            Weight.Grams(volume.Volume, density),
            volume.SlicesLeftOpen);
    }

    private static int ParseSlices(string? text)
    {
        if (text is null)
            return DefaultSlices;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int slices) || slices < 1 || slices > MaximumSlices)
            throw new UsageException($"{Name}: --slices needs a whole number from 1 to {MaximumSlices:N0}, got \"{text}\"");
        return slices;
    }

    private static float ParseDensity(string? text)
    {
        if (text is null)
            return DefaultDensity;
        float density = NumberFormat.ParseFinite(text, $"{Name} --density");
        if (density < 0)
            throw new UsageException($"{Name}: --density cannot be negative, got \"{text}\"");
        return density;
    }
}
