using System.Diagnostics;
using Showroom.Library.Interchange;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

/// <summary>The built tool as its own process: exit codes and streams as a shell sees them.</summary>
public sealed class ProcessRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RealProcessConvertsAndReportsBadInputWithoutAStackTrace()
    {
        string obj = folder.Write("tri.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");

        var (okCode, okOut, _) = RunTool("convert", obj, folder.File("tri.stl"));
        var (badCode, _, badErr) = RunTool("convert", folder.File("missing.obj"), folder.File("x.stl"));

        Assert.Equal(0, okCode);
        Assert.Contains("3 vertices, 3 indices", okOut);
        Assert.Equal(134, new FileInfo(folder.File("tri.stl")).Length);
        Assert.Equal(2, badCode);
        Assert.Equal($"showroom-cli: {folder.File("missing.obj")}: no such file", badErr.Trim());
    }

    /// <summary>A result written to standard output is all that goes there: the report goes to stderr, so a pipe gets a whole file.</summary>
    [Theory]
    [InlineData("convert")]
    [InlineData("section")]
    public void OutputToStandardOutputGoesIntoThePipeAndTheReportToStderr(string command)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string obj = folder.Write("tri.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");
        // A link named .obj gives the section its output format; it stands for the tool's own standard output.
        string link = folder.File("result.obj");
        File.CreateSymbolicLink(link, "/dev/stdout");

        var (code, stdout, stderr) = command == "convert"
            ? RunTool("convert", obj, "/dev/stdout", "--to", "obj")
            : RunTool("section", obj, "--cut", "+x:0.25", "-o", link);

        Assert.Equal(0, code);
        Assert.StartsWith(command == "convert" ? "v 0 0 0\nv 1 0 0\nv 0 1 0\nvn 0 0 1\n" : "v ", stdout);
        Assert.All(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches("^(v|vn|f) ", line));
        // As many vertices as the report, now on stderr, says were written.
        int written = int.Parse(System.Text.RegularExpressions.Regex.Match(stderr, command == "convert" ? @"(\d+) vertices" : @"vertex count:\s+(\d+)").Groups[1].Value);
        Assert.Equal(command == "convert" ? 3 : written, ObjReader.Read(new StringReader(stdout)).Vertices.Length);
        Assert.Contains(command == "convert" ? "tri.obj -> /dev/stdout (obj): 3 vertices, 3 indices" : "cut 1: +x at 0.25", stderr);
    }

    /// <summary>"-" as the output is the process's own standard output: a pipe gets the file, in the input's format, and nothing else.</summary>
    [Fact]
    public void ADashAsOutputGoesIntoThePipe()
    {
        string obj = folder.Write("tri.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");

        var (code, stdout, stderr) = RunTool("convert", obj, "-");

        Assert.True(code == 0, stderr);
        Assert.StartsWith("v 0 0 0\nv 1 0 0\nv 0 1 0\nvn 0 0 1\n", stdout);
        Assert.Equal(3, ObjReader.Read(new StringReader(stdout)).Vertices.Length);
        Assert.Contains("tri.obj -> - (obj): 3 vertices, 3 indices", stderr);
    }

    [Fact]
    public void AnStlPipedIntoTheToolIsMeasuredAsTheFileIs()
    {
        string stl = folder.File("cube.stl");
        StlWriter.Write(Box.UnitCube(), stl);

        var piped = RunTool(File.ReadAllBytes(stl), "measure", "-", "--from", "stl");

        Assert.True(piped.Code == 0, piped.Stderr);
        Assert.Equal(RunTool("measure", stl).Stdout, piped.Stdout);
        Assert.Contains("closed:        yes", piped.Stdout);
    }

    private static (int Code, string Stdout, string Stderr) RunTool(params string[] args) => RunTool(null, args);

    private static (int Code, string Stdout, string Stderr) RunTool(byte[]? input, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input is not null };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "showroom-cli.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        if (input is not null)
        {
            process.StandardInput.BaseStream.Write(input);
            process.StandardInput.Close();
        }
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr);
    }
}
