namespace Showroom.Cli.Tests;

/// <summary>The tool run in-process with captured output.</summary>
internal readonly record struct CliRun(int ExitCode, string Stdout, string Stderr)
{
    public static CliRun Of(params string[] args) => WithInput([], args);

    /// <summary>The tool run with <paramref name="input"/> on its standard input.</summary>
    public static CliRun WithInput(byte[] input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CliApp.Run(args, stdout, stderr, openStandardInput: () => new MemoryStream(input, writable: false));
        return new CliRun(code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The tool run with <paramref name="input"/> on its standard input, and the bytes it wrote to its standard output as a stream.</summary>
    public static (CliRun Run, byte[] Output) WithOutput(byte[] input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var output = new MemoryStream();
        int code = CliApp.Run(args, stdout, stderr, openStandardInput: () => new MemoryStream(input, writable: false), openStandardOutput: () => output);
        return (new CliRun(code, stdout.ToString(), stderr.ToString()), output.ToArray());
    }
}
