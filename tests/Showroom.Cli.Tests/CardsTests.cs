using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Showroom.Cards;

namespace Showroom.Cli.Tests;

public class CardsTests
{
    [Fact]
    public void CardsWritesAPdfPageAtTrueSizePerCardAndA300DpiPngOfEachCardAlone()
    {
        using var folder = new TempFolder();
        string output = Path.Combine(folder.Path, "cards");

        var run = CliRun.Of("cards", output);

        Assert.Equal(0, run.ExitCode);
        string[] names = ["cards.pdf", "fasteners.png", "flange.png", "gears.png", "valves.png"];
        Assert.Equal(names.Select(n => Path.Combine(output, n)), run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (string name in names[1..])
        {
            byte[] png = File.ReadAllBytes(Path.Combine(output, name));
            Assert.Equal((1654, 1890), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            int phys = png.AsSpan().IndexOf("pHYs"u8);
            Assert.True(phys > 0, $"{name} records its resolution");
            Assert.Equal(11811, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(phys + 4)));
            Assert.Equal(1, png[phys + 12]);
        }
        // Each card's picture is its own: no two PNG files are alike.
        Assert.Equal(4, names[1..].Select(n => Convert.ToHexString(File.ReadAllBytes(Path.Combine(output, n)))).Distinct().Count());

        string pdf = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(output, "cards.pdf")));
        Assert.StartsWith("%PDF-", pdf);
        Assert.Contains($"/Count {PrintedCards.All.Count}", pdf);
        // A4 pages, 595.3 × 841.9 points, to the PDF writer's rounding.
        var boxes = Regex.Matches(pdf, @"/MediaBox \[0 0 ([0-9.]+) ([0-9.]+)\]");
        Assert.Equal(PrintedCards.All.Count, boxes.Count);
        Assert.All(boxes, box =>
        {
            Assert.InRange(double.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture), 595.0, 595.5);
            Assert.InRange(double.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture), 841.7, 842.1);
        });
    }

    [Fact]
    public void CardsIntoAFileIsRefused()
    {
        using var folder = new TempFolder();
        string file = folder.Write("taken", "x");
        var run = CliRun.Of("cards", file);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"showroom-cli: cards: {file} is a file, not a folder", run.Stderr.TrimEnd());
    }
}
