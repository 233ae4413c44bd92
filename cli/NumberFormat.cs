using System.Globalization;

namespace Showroom.Cli;

/// <summary>Numbers as the tool reads and prints them: invariant culture, shortest round-trip text.</summary>
public static class NumberFormat
{
    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static float ParseFinite(string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new UsageException($"{what}: \"{text}\" is not a number");
        if (!float.IsFinite(value))
            throw new UsageException($"{what}: \"{text}\" is not a finite number");
        return value;
    }
}
