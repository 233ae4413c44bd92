using System.Globalization;

namespace Showroom.Bench;

/// <summary>A bad benchmark command line: one line on stderr and exit code 2, no stack trace.</summary>
internal sealed class BenchUsageException(string message) : Exception(message);

/// <summary>
/// A benchmark's command line: options "--name value" and flags it knows, and up to a number of
/// positionals; anything else, a missing value or a value that is not a number in range is refused.
/// </summary>
internal sealed class BenchOption
{
    private readonly string benchmark;
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> flags = [];
    private readonly List<string> positionals = [];

    public BenchOption(string benchmark, string[] args, string[] valueOptions, string[]? flagOptions = null, int positionalCount = 0)
    {
        this.benchmark = benchmark;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (valueOptions.Contains(arg))
            {
                if (i + 1 >= args.Length)
                    throw new BenchUsageException($"{benchmark}: option {arg} needs a value");
                values[arg] = args[++i];
            }
            else if (flagOptions?.Contains(arg) == true)
                flags.Add(arg);
            else if (arg.StartsWith('-') || positionals.Count >= positionalCount)
                throw new BenchUsageException($"{benchmark}: unknown option or argument \"{arg}\"");
            else
                positionals.Add(arg);
        }
    }

    public IReadOnlyList<string> Positionals => positionals;

    public bool Has(string flag) => flags.Contains(flag);

    public string? Text(string name) => values.GetValueOrDefault(name);

    public double Number(string name, double fallback, double minimum, double maximum)
    {
        if (!values.TryGetValue(name, out string? text))
            return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value < minimum || value > maximum)
            throw new BenchUsageException($"{benchmark}: {name} needs a number from {minimum.ToString(CultureInfo.InvariantCulture)} to {maximum.ToString(CultureInfo.InvariantCulture)}, got \"{text}\"");
        return value;
    }

    public int Integer(string name, int fallback, int minimum, int maximum)
    {
        if (!values.TryGetValue(name, out string? text))
            return fallback;
        return ParseInteger(name, text, minimum, maximum);
    }

    /// <summary>A comma-separated list of whole numbers.</summary>
    public int[] Integers(string name, int[] fallback, int minimum, int maximum) =>
        values.TryGetValue(name, out string? text)
            ? [.. text.Split(',').Select(part => ParseInteger(name, part, minimum, maximum))]
            : fallback;

    private int ParseInteger(string name, string text, int minimum, int maximum)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < minimum || value > maximum)
            throw new BenchUsageException($"{benchmark}: {name} needs a whole number from {minimum} to {maximum}, got \"{text}\"");
        return value;
    }
}
