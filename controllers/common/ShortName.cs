using System.Globalization;

namespace Showroom.Controllers.Common;

/// <summary>
/// A file or model name short enough for a message line. Labels wrap only at spaces, so a long name without
/// any would run off the window: it keeps its start and its end (where the extension is) around an ellipsis.
/// </summary>
public static class ShortName
{
    public const int MaxLength = 40;

    public static string Of(string name, int maxLength = MaxLength)
    {
        var text = new StringInfo(name);
        int length = text.LengthInTextElements;
        if (length <= maxLength)
            return name;
        int kept = maxLength - 1;
        int tail = kept * 2 / 5;
        return text.SubstringByTextElements(0, kept - tail) + "…" + text.SubstringByTextElements(length - tail, tail);
    }
}
