using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Cli;

/// <summary>measure FILE [--slices N] [--density KG_PER_M3] [--json]</summary>
public static class MeasureCommand
{
    private const string Name = "measure";
    private const int DefaultSlices = 100;
    private const float DefaultDensity = 2712;

    public static void Run(string[] args, TextWriter stdout, IDebugLog log)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--slices", "--density" }, new HashSet<string> { "--json" });
        if (arguments.Positionals.Count != 1)
            throw new UsageException($"{Name}: expected one FILE, got {arguments.Positionals.Count} (see showroom-cli --help)");
        int slices = ParseSlices(arguments.Value("--slices", Name));
        float density = ParseDensity(arguments.Value("--density", Name));
        string path = arguments.Positionals[0];

        var report = Measure(MeshFiles.Load(path, null), slices, density, log);
        stdout.WriteLine(arguments.Has("--json") ? report.ToJson() : report.ToText());
    }

    /// <summary>The figures of <paramref name="mesh"/>; the weight comes from the slice volume, as the editor's weight panel has it.</summary>
    public static MeasureReport Measure(MeshData mesh, int slices, float density, IDebugLog log)
    {
        var meshClip = new MeshClip(new Triangulator(log), log);
        float sliceVolume = SliceVolume.CalculateVolume(meshClip, mesh, slices, log);
        return new MeasureReport(
            mesh.Triangles.Length,
            mesh.Vertices.Length,
            SurfaceArea.CalculateSurface(mesh),
            MeshBounds.Of(mesh.Vertices).Size,
            sliceVolume,
            slices,
            ExactVolume.Of(mesh),
            Closedness.IsClosed(mesh),
            density,
            Weight.Grams(sliceVolume, density));
    }

    private static int ParseSlices(string? text)
    {
        if (text is null)
            return DefaultSlices;
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int slices) || slices < 1)
            throw new UsageException($"{Name}: --slices needs a whole number of at least 1, got \"{text}\"");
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
