using Showroom.Library;

namespace Showroom.Cli;

/// <summary>The tool's entry: runs one command and maps every bad input to one stderr line and exit code 2.</summary>
public static class CliApp
{
    public const int Success = 0;
    public const int InternalFault = 1;
    public const int BadInput = 2;

    /// <param name="showProgress">Whether long runs may show their progress on stderr (it is a terminal).</param>
    /// <param name="openStandardInput">Where a model given as "-" is read from; the process's standard input unless given.</param>
    /// <param name="openStandardOutput">Where a result given as "-" is written; the process's standard output unless given.</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, bool showProgress = false, Func<Stream>? openStandardInput = null,
        Func<Stream>? openStandardOutput = null)
    {
        var input = new StandardInput(openStandardInput ?? Console.OpenStandardInput);
        var output = new StandardOutput(openStandardOutput ?? Console.OpenStandardOutput);
        if (args.Length == 0)
        {
            stderr.WriteLine("showroom-cli: no command given (measure, section, convert, cards or track; see showroom-cli --help)");
            return BadInput;
        }
        if (args.Contains("--help") || args.Contains("-h"))
        {
            stdout.WriteLine(HelpText.Usage);
            return Success;
        }
        try
        {
            var rest = args[1..];
            switch (args[0])
            {
                case "measure": return MeasureCommand.Run(rest, stdout, stderr, input, showProgress);
                case "section": return SectionCommand.Run(rest, stdout, stderr, input, output);
                case "convert": return ConvertCommand.Run(rest, stdout, stderr, input, output);
                case "cards": return CardsCommand.Run(rest, stdout);
                case "track": return TrackCommand.Run(rest, stdout);
                default: throw new UsageException($"unknown command \"{args[0]}\" (measure, section, convert, cards or track; see showroom-cli --help)");
            }
        }
        catch (UsageException e)
        {
            stderr.WriteLine(PrintableText.OneLine($"showroom-cli: {e.Message}"));
            return BadInput;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the tool itself, not of the input: still one line, but told apart by its exit code.
            Exception fault = e is AggregateException { InnerExceptions.Count: 1 } aggregate ? aggregate.InnerException! : e;
            stderr.WriteLine(PrintableText.OneLine($"showroom-cli: internal error: {fault.GetType().Name}: {fault.Message}"));
            return InternalFault;
        }
    }
}
