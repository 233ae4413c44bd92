namespace Showroom.Platform.Desktop.Ui;

/// <summary>Breaks a label's text into lines that fit a width: at line breaks, then between words.</summary>
internal static class TextLayout
{
    /// <summary>A word longer than the width keeps a line of its own rather than being cut.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                    line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
