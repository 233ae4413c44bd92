namespace Showroom.Cli;

/// <summary>The tool's entry: runs one command and maps every bad input to one stderr line and exit code 2.</summary>
public static class CliApp
{
    public const int Success = 0;
    public const int InternalFault = 1;
    public const int BadInput = 2;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length == 0)
        {
            stderr.WriteLine("showroom-cli: no command given (measure, section or convert; see showroom-cli --help)");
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
            var log = new WarningLog();
            switch (args[0])
            {
                case "measure": MeasureCommand.Run(rest, stdout, log); break;
                case "section": SectionCommand.Run(rest, stdout, log); break;
                case "convert": ConvertCommand.Run(rest, stdout); break;
                default: throw new UsageException($"unknown command \"{args[0]}\" (measure, section or convert; see showroom-cli --help)");
            }
            log.WriteTo(stderr);
            return Success;
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"showroom-cli: {e.Message}");
            return BadInput;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the tool itself, not of the input: still one line, but told apart by its exit code.
            stderr.WriteLine($"showroom-cli: internal error: {e.GetType().Name}: {e.Message}");
            return InternalFault;
        }
    }
}
