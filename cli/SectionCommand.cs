using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>section FILE|FOLDER|- ... [--from model|obj|stl] --cut AXIS:COORD|NX,NY,NZ:PX,PY,PZ [--cut ...] [-o OUT] [--json] [--verbose]</summary>
public static class SectionCommand
{
    private const string Name = "section";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, StandardInput input, StandardOutput standardOutput)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--cut", "-o", "--from" }, new HashSet<string> { "--json", "--verbose" });
        if (arguments.Positionals.Count == 0)
            throw new UsageException($"{Name}: expected at least one FILE or FOLDER (see showroom-cli --help)");
        var cuts = arguments.Values("--cut").Select(Cut.Parse).ToList();
        if (cuts.Count == 0)
            throw new UsageException($"{Name}: give at least one --cut AXIS:COORD or --cut NX,NY,NZ:PX,PY,PZ");
        bool json = arguments.Has("--json"), verbose = arguments.Has("--verbose");
        MeshFileFormat? from = MeshFiles.InputFormat(arguments, Name);
        var files = InputFiles.Expand(arguments.Positionals, Name);
        if (files.Count == 0)
            throw new UsageException($"{Name}: no mesh file in {string.Join(", ", arguments.Positionals)}");
        bool batch = files.Count > 1 || files[0] != arguments.Positionals[0];
        string? output = arguments.Value("-o", Name);
        MeshFileFormat? outputFormat = null;
        if (output is not null)
        {
            if (batch)
                throw new UsageException($"{Name}: -o writes one result; give one FILE with it");
            OutputFile.Check(output, "-o", [.. files.Where(file => !StandardInput.Is(file))]);
            outputFormat = MeshFiles.OutputFormat(output, null, "--to", files[0], from);
        }

        return Batch.Run(files, path =>
        {
            var log = new RunLog();
            var warnings = new List<string>();
            var file = MeshFiles.Load(path, from, warnings, input, MeshFiles.ResultName(output));
            var mesh = file.Mesh;
            var report = Section(mesh, cuts, log, out var result);
            if (output is not null)
                MeshFiles.Save(output, outputFormat!.Value, file.Name, result, standardOutput);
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
        }, output is not null && OutputFile.IsStandardOutput(output) ? stderr : stdout, stderr);
    }

    /// <summary>
    /// Applies the cuts in order, each on the previous result, with the clipper's refusal rule. The mesh is in the
    /// scene's axes, as files are read; the cuts and the report are in the file's own (right-handed) axes, which the
    /// editor's read-outs show too, so a plane at z = 5 here is the one the editor shows at Z 5.
    /// </summary>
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
            Vec3 position = cut.PositionAround(FileAxes.Converted(MeshBounds.Of(result.Vertices).Center));
            float area = meshClip.ClipMesh(result, FileAxes.Converted(cut.Normal), FileAxes.Converted(position), out MeshData? clipped);
            outcomes.Add(new CutOutcome(cut, position, clipped is null, clipped is null ? 0 : area));
            if (log.CapLeftOpen)
                leftOpen.Add(outcomes.Count);
            result = clipped ?? result;
        }
        return new SectionReport(outcomes, result.Triangles.Length, result.Vertices.Length, Closedness.IsClosed(result), leftOpen);
    }
}
