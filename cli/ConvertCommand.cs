using Showroom.Library;
using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>convert IN|- OUT [--from model|obj|stl] [--to model|obj|stl]</summary>
public static class ConvertCommand
{
    private const string Name = "convert";

    /// <summary>
    /// Writes the model of IN to OUT as the editor would save or export it: read in the scene's axes, with its
    /// own name (a saved model's, else IN's file name, or OUT's for a mesh from the standard input), written back in
    /// OUT's format.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, StandardInput standardInput, StandardOutput standardOutput)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--from", "--to" }, new HashSet<string>());
        if (arguments.Positionals.Count != 2)
            throw new UsageException($"{Name}: expected IN and OUT, got {CountText.Of(arguments.Positionals.Count, "file name", "file names")} (see showroom-cli --help)");
        string input = arguments.Positionals[0], output = arguments.Positionals[1];
        var from = MeshFiles.InputFormat(arguments, Name);
        OutputFile.Check(output, "OUT", StandardInput.Is(input) ? [] : [input]);
        var to = MeshFiles.OutputFormat(output, arguments.Value("--to", Name), "--to", input, from);

        TextWriter report = OutputFile.IsStandardOutput(output) ? stderr : stdout;
        var warnings = new List<string>();
        var file = MeshFiles.Load(input, from, warnings, standardInput, MeshFiles.ResultName(output));
        MeshFiles.Save(output, to, file.Name, file.Mesh, standardOutput);
        foreach (string warning in warnings)
            stderr.WriteLine(PrintableText.OneLine($"showroom-cli: warning: {warning}"));
        report.WriteLine($"{input} -> {output} ({to.ToString().ToLowerInvariant()}): {CountText.Of(file.Mesh.Vertices.Length, "vertex", "vertices")}, {CountText.Of(file.Mesh.Triangles.Length, "index", "indices")}");
        return CliApp.Success;
    }
}
