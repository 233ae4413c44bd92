using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Cli;

/// <summary>section FILE --cut AXIS:COORD [--cut AXIS:COORD ...] [-o OUT] [--json]</summary>
public static class SectionCommand
{
    private const string Name = "section";

    public static void Run(string[] args, TextWriter stdout, IDebugLog log)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--cut", "-o" }, new HashSet<string> { "--json" });
        if (arguments.Positionals.Count != 1)
            throw new UsageException($"{Name}: expected one FILE, got {arguments.Positionals.Count} (see showroom-cli --help)");
        var cuts = arguments.Values("--cut").Select(Cut.Parse).ToList();
        if (cuts.Count == 0)
            throw new UsageException($"{Name}: give at least one --cut AXIS:COORD");
        string? output = arguments.Value("-o", Name);
        var outputFormat = output is null ? (MeshFileFormat?)null : MeshFileFormats.ForOutput(output, null, "--to");

        var report = Section(MeshFiles.Load(arguments.Positionals[0], null), cuts, log, out var result);
        if (output is not null)
            MeshFiles.Save(output, result, outputFormat!.Value);
        stdout.WriteLine(arguments.Has("--json") ? report.ToJson() : report.ToText(output));
    }

    /// <summary>Applies the cuts in order, each on the previous result, with the clipper's refusal rule.</summary>
    public static SectionReport Section(MeshData mesh, IReadOnlyList<Cut> cuts, IDebugLog log, out MeshData result)
    {
        var meshClip = new MeshClip(new Triangulator(log), log);
        var outcomes = new List<CutOutcome>(cuts.Count);
        result = mesh;
        foreach (var cut in cuts)
        {
            Vec3 position = cut.PositionIn(MeshBounds.Of(result.Vertices));
            float area = meshClip.ClipMesh(result, cut.Normal, position, out MeshData? clipped);
            outcomes.Add(new CutOutcome(cut, position, clipped is null, clipped is null ? 0 : area));
            result = clipped ?? result;
        }
        return new SectionReport(outcomes, result.Triangles.Length, result.Vertices.Length, Closedness.IsClosed(result));
    }
}
