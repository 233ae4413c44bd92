using Showroom.Geometry;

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

        var report = Section(MeshFiles.Load(arguments.Positionals[0], null), cuts, out var result);
        if (output is not null)
            MeshFiles.Save(output, result, outputFormat!.Value);
        stdout.WriteLine(arguments.Has("--json") ? report.ToJson() : report.ToText(output));
    }

    /// <summary>Applies the cuts in order, each on the previous result, with the clipper's refusal rule.</summary>
    public static SectionReport Section(MeshData mesh, IReadOnlyList<Cut> cuts, out MeshData result)
    {
        var (clipMesh, current) = CoreOperations.Clipper(mesh);
        var outcomes = new List<CutOutcome>(cuts.Count);
        foreach (var cut in cuts)
        {
            Vec3 position = cut.PositionIn(MeshBounds.Of(current().Vertices));
            float area = clipMesh(cut.Normal, position);
            bool refused = area == -1;
            outcomes.Add(new CutOutcome(cut, position, refused, refused ? 0 : area));
        }
        result = current();
        return new SectionReport(outcomes, result.Triangles.Length, result.Vertices.Length, CoreOperations.IsClosed(result));
    }
}
