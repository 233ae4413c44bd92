using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Cli;

/// <summary>section FILE|FOLDER ... --cut AXIS:COORD [--cut AXIS:COORD ...] [-o OUT] [--json] [--verbose]</summary>
public static class SectionCommand
{
    private const string Name = "section";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--cut", "-o" }, new HashSet<string> { "--json", "--verbose" });
        if (arguments.Positionals.Count == 0)
            throw new UsageException($"{Name}: expected at least one FILE or FOLDER (see showroom-cli --help)");
        var cuts = arguments.Values("--cut").Select(Cut.Parse).ToList();
        if (cuts.Count == 0)
            throw new UsageException($"{Name}: give at least one --cut AXIS:COORD");
        bool json = arguments.Has("--json"), verbose = arguments.Has("--verbose");
        var files = InputFiles.Expand(arguments.Positionals);
        if (files.Count == 0)
            throw new UsageException($"{Name}: no mesh file in {string.Join(", ", arguments.Positionals)}");
        bool batch = files.Count > 1 || files[0] != arguments.Positionals[0];
        string? output = arguments.Value("-o", Name);
        MeshFileFormat? outputFormat = null;
        if (output is not null)
        {
            if (batch)
                throw new UsageException($"{Name}: -o writes one result; give one FILE with it");
            OutputFile.Check(output, "-o", files[0]);
            outputFormat = MeshFileFormats.ForOutput(output, null, "--to");
        }

        return Batch.Run(files, path =>
        {
            var log = new RunLog();
            var warnings = new List<string>();
            var mesh = MeshFiles.LoadOutward(path, warnings);
            var report = Section(mesh, cuts, log, out var result);
            if (output is not null)
                MeshFiles.Save(output, result, outputFormat!.Value);
            if (!Closedness.IsClosed(mesh))
                warnings.Add($"{path}: the mesh is not closed, so its caps are not meaningful");
            else if (!report.Closed)
                warnings.Add($"{path}: the result is not closed");
            if (result.Triangles.Length == 0 && mesh.Triangles.Length > 0)
                warnings.Add($"{path}: the cuts kept nothing of the mesh");
            foreach (int cut in report.CutsLeftOpen)
                warnings.Add($"{path}: cut {cut}: a cap could not be closed");
            if (verbose)
                warnings.AddRange(log.VerboseLines().Select(line => $"{path}: {line}"));
            return new FileOutcome(json ? report.ToJson(path) : report.ToText(batch ? path : null, output), warnings);
        }, stdout, stderr);
    }

    /// <summary>Applies the cuts in order, each on the previous result, with the clipper's refusal rule.</summary>
    public static SectionReport Section(MeshData mesh, IReadOnlyList<Cut> cuts, RunLog run, out MeshData result)
    {
        var log = new CutLog(run);
        var meshClip = new MeshClip(new Triangulator(log), log);
        var outcomes = new List<CutOutcome>(cuts.Count);
        var leftOpen = new List<int>();
        result = mesh;
        foreach (var cut in cuts)
        {
            log.Begin();
            Vec3 position = cut.PositionIn(MeshBounds.Of(result.Vertices));
            float area = meshClip.ClipMesh(result, cut.Normal, position, out MeshData? clipped);
            outcomes.Add(new CutOutcome(cut, position, clipped is null, clipped is null ? 0 : area));
            if (log.CapLeftOpen)
                leftOpen.Add(outcomes.Count);
            result = clipped ?? result;
        }
        return new SectionReport(outcomes, result.Triangles.Length, result.Vertices.Length, Closedness.IsClosed(result), leftOpen);
    }
}
