using Showroom.Library;

namespace Showroom.Cli;

/// <summary>What one file's run prints: its report for stdout and its warnings for stderr.</summary>
public sealed record FileOutcome(string Report, IReadOnlyList<string> Warnings);

/// <summary>
/// Runs a command on several files at once, on the machine's cores, and prints each file's report and
/// warnings in the order the files were given, as soon as the files before it are done. A file that
/// cannot be read is reported on stderr and the others go on; the run then ends with exit code 2.
/// </summary>
public static class Batch
{
    public static int Run(IReadOnlyList<string> files, Func<string, FileOutcome> work, TextWriter stdout, TextWriter stderr)
    {
        var outcomes = new (FileOutcome? Outcome, string? Failure)[files.Count];
        var done = new bool[files.Count];
        int printed = 0, failed = 0;
        void RunOne(int i)
        {
            try
            {
                outcomes[i] = (work(files[i]), null);
            }
            catch (UsageException e)
            {
                outcomes[i] = (null, e.Message);
            }
            lock (outcomes)
            {
                done[i] = true;
                for (; printed < files.Count && done[printed]; printed++)
                {
                    var (outcome, failure) = outcomes[printed];
                    outcomes[printed] = default;
                    if (failure is not null)
                    {
                        failed++;
                        stderr.WriteLine(PrintableText.OneLine($"showroom-cli: {failure}"));
                        continue;
                    }
                    foreach (string warning in outcome!.Warnings)
                        stderr.WriteLine(PrintableText.OneLine($"showroom-cli: warning: {warning}"));
                    stdout.WriteLine(outcome.Report);
                }
            }
        }

        if (files.Count == 1)
            RunOne(0);
        else
            Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, RunOne);
        return failed == 0 ? CliApp.Success : CliApp.BadInput;
    }
}
