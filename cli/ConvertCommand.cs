using Showroom.Library;

namespace Showroom.Cli;

/// <summary>convert IN OUT [--from model|obj|stl] [--to model|obj|stl]</summary>
public static class ConvertCommand
{
    private const string Name = "convert";

    public static void Run(string[] args, TextWriter stdout)
    {
        var arguments = new Arguments(args, Name, new HashSet<string> { "--from", "--to" }, new HashSet<string>());
        if (arguments.Positionals.Count != 2)
            throw new UsageException($"{Name}: expected IN and OUT, got {CountText.Of(arguments.Positionals.Count, "file name", "file names")} (see showroom-cli --help)");
        string input = arguments.Positionals[0], output = arguments.Positionals[1];
        var from = arguments.Value("--from", Name) is { } fromText ? MeshFileFormats.Parse(fromText, "--from") : (MeshFileFormat?)null;
        OutputFile.Check(output, "OUT", input);
        var to = MeshFileFormats.ForOutput(output, arguments.Value("--to", Name), "--to");

        var mesh = MeshFiles.Load(input, from);
        MeshFiles.Save(output, mesh, to);
        stdout.WriteLine($"{input} -> {output} ({to.ToString().ToLowerInvariant()}): {CountText.Of(mesh.Vertices.Length, "vertex", "vertices")}, {CountText.Of(mesh.Triangles.Length, "index", "indices")}");
    }
}
