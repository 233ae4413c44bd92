namespace Showroom.Cli;

/// <summary>
/// The arguments of one command: positionals in order, and options ("--name VALUE", "--name=VALUE"
/// or a flag) that may appear anywhere. An option that takes a value consumes the next argument
/// even when it starts with '-', so "--cut -x:2" works.
/// </summary>
public sealed class Arguments
{
    private readonly List<string> positionals = [];
    private readonly Dictionary<string, List<string>> values = [];
    private readonly HashSet<string> flags = [];

    public Arguments(IEnumerable<string> args, string command, IReadOnlySet<string> valueOptions, IReadOnlySet<string> flagOptions)
    {
        using var items = args.GetEnumerator();
        while (items.MoveNext())
        {
            string arg = items.Current;
            if (arg.Length < 2 || arg[0] != '-')
            {
                positionals.Add(arg);
                continue;
            }
            int equals = arg.IndexOf('=');
            string name = equals < 0 ? arg : arg[..equals];
            if (flagOptions.Contains(name) && equals < 0)
                flags.Add(name);
            else if (valueOptions.Contains(name))
            {
                string value = equals >= 0 ? arg[(equals + 1)..]
                    : items.MoveNext() ? items.Current
                    : throw new UsageException($"{command}: option {name} needs a value");
                if (!values.TryGetValue(name, out var list))
                    values[name] = list = [];
                list.Add(value);
            }
            else
                throw new UsageException($"{command}: unknown option {arg} (see showroom-cli {command} --help)");
        }
    }

    public IReadOnlyList<string> Positionals => positionals;

    public bool Has(string flag) => flags.Contains(flag);

    public IReadOnlyList<string> Values(string option) => values.TryGetValue(option, out var list) ? list : [];

    /// <summary>The option's value, or null when absent; given twice it is an error.</summary>
    public string? Value(string option, string command)
    {
        var list = Values(option);
        if (list.Count > 1)
            throw new UsageException($"{command}: option {option} given more than once");
        return list.Count == 1 ? list[0] : null;
    }
}
