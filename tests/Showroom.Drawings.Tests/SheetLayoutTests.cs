using Showroom.Catalogue;
using Showroom.Drawings.Sheet;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Drawings.Tests;

public class SheetLayoutTests
{
    /// <summary>Parts as a user may open them from files: no listing, holes in a grid, one hole, a tube seen end on.</summary>
    private static readonly Product[] FileParts =
    [
        new("perforated plate", PerforatedPlate.Create(4, 20, 6, 5)),
        new("plate with one hole", PerforatedPlate.Create(1, 40, 8, 6)),
        new("thin strip with two holes", PerforatedPlate.Create(2, 10, 3, 1)),
        new("tube", Tube.Create(30, 22, 80, 48)),
    ];

    private static Product Part(string name) => ProductCatalogue.All.Concat(FileParts).Single(p => p.Name == name);

    public static TheoryData<string> Names => new(ProductCatalogue.All.Concat(FileParts).Select(p => p.Name));

    /// <summary>How far a note stands at least from the views, the frame and every other text, so it reads as apart from them.</summary>
    private const float NoteGap = 2;

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_view_and_text_stays_in_the_frame_clear_of_the_title_block_and_of_each_other(string name)
    {
        SheetPlan plan = SheetLayout.Plan(Part(name));
        SheetRect frame = plan.Format.Frame;
        var texts = plan.Linear.Select(d => (d.Text, Box: d.TextBox)).Concat(plan.Leaders.Select(n => (n.Text, Box: n.TextBox))).ToList();
        if (plan.Table is { } table)
        {
            Assert.Equal(Part(name).Data!.Dimensions.Select(d => d.Name), table.Rows.Select(r => r.Name));
            texts.Add((DimensionTable.Caption, table.Box));
        }
        Assert.NotEmpty(texts);
        foreach (PlacedView view in plan.Views)
        {
            Assert.True(frame.Contains(view.Box), $"the {view.Frame.Name} view leaves the frame");
            Assert.False(view.Box.Overlaps(plan.Title.Box), $"the {view.Frame.Name} view runs into the title block");
            Assert.NotEmpty(view.Visible);
        }
        for (int i = 0; i < texts.Count; i++)
        {
            Assert.True(frame.Contains(texts[i].Box), $"\"{texts[i].Text}\" leaves the frame");
            Assert.False(texts[i].Box.Overlaps(plan.Title.Box), $"\"{texts[i].Text}\" runs into the title block");
            Assert.All(plan.Views, v => Assert.False(texts[i].Box.Overlaps(v.Box), $"\"{texts[i].Text}\" lies on the {v.Frame.Name} view"));
            for (int j = i + 1; j < texts.Count; j++)
                Assert.False(texts[i].Box.Overlaps(texts[j].Box), $"\"{texts[i].Text}\" lies on \"{texts[j].Text}\"");
        }
        foreach (LeaderNote note in plan.Leaders)
        {
            SheetRect apart = note.TextBox.Inflated(NoteGap);
            Assert.True(frame.Contains(apart), $"\"{note.Text}\" touches the frame");
            Assert.False(apart.Overlaps(plan.Title.Box), $"\"{note.Text}\" touches the title block");
            Assert.All(plan.Views, v => Assert.False(apart.Overlaps(v.Box), $"\"{note.Text}\" touches the {v.Frame.Name} view"));
            Assert.All(texts.Where(t => t.Box != note.TextBox), t => Assert.False(apart.Overlaps(t.Box), $"\"{note.Text}\" touches \"{t.Text}\""));
            Assert.All(texts, t => Assert.False(Enumerable.Range(0, 101).Any(i => Inside(t.Box, note.Tip + (note.Elbow - note.Tip) * (i / 100f))),
                $"the leader of \"{note.Text}\" runs through \"{t.Text}\""));
        }
    }

    private static bool Inside(SheetRect r, Vec2 p) => p.X > r.Left && p.X < r.Right && p.Y > r.Top && p.Y < r.Bottom;

    [Fact]
    public void A_part_without_a_listing_gets_a_sheet_whose_block_says_what_it_lacks()
    {
        var part = new Product("bracket from a file", Box.Create(Vec3.Zero, new Vec3(120, 30, 8)));
        SheetPlan plan = SheetLayout.Plan(part);
        Assert.Equal(
            ["bracket from a file", TitleBlock.NoStandard, TitleBlock.NoMaterial, TitleBlock.NoMass],
            new[] { "Name", "Standard", "Material", "Mass" }.Select(c => plan.Title.Field(c).Value));
        Assert.Equal(["120", "30", "8"], plan.Linear.Select(d => d.Text));
        Assert.Equal("1:1", plan.Scale.ToString());
    }

    public static TheoryData<string> ThinParts => new() { "sheet 200 x 150 x 1", "strip 300 x 2 x 20", "sheet 0.5 x 30 x 30" };

    /// <summary>
    /// A size too short on the sheet for its value (1 mm at 1:2) has the value beside it, past an end: written between
    /// extension lines half a millimetre apart it would be crossed out by them.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThinParts))]
    public void A_value_too_long_for_its_size_stands_clear_of_the_extension_lines_and_reads(string part)
    {
        float[] size = [.. part.Split(' ')[1..].Where(w => w != "x").Select(w => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture))];
        SheetPlan plan = SheetLayout.Plan(new Product(part, Box.Create(Vec3.Zero, new Vec3(size[0], size[1], size[2]))));
        using var pixels = new SheetPixels(TechnicalDrawing.Png(plan));
        Assert.Equal(3, plan.Linear.Count);
        foreach (LinearDimension d in plan.Linear)
        {
            (float text0, float text1) = d.Horizontal ? (d.TextBox.Left, d.TextBox.Right) : (d.TextBox.Top, d.TextBox.Bottom);
            foreach (float line in d.Horizontal ? new[] { d.From.X, d.To.X } : [d.From.Y, d.To.Y])
                Assert.False(line > text0 - 0.3f && line < text1 + 0.3f, $"an extension line of {d.Text} runs through its value");
            (float difference, float ink) = pixels.CompareText(d.TextBox, d.Text, TextPlacement.DimensionSize, d.TextAt, SkiaSharp.SKTextAlign.Center, d.Horizontal ? 0 : -90);
            Assert.True(ink > 0.04f && difference < 0.01f, $"\"{d.Text}\" does not read: {difference:P1} off the text alone");
        }
    }

    [Fact]
    public void A_PDF_sheet_is_one_page_of_the_sheet_size()
    {
        byte[] pdf = TechnicalDrawing.Pdf(ProductCatalogue.PlateFlange());
        string text = System.Text.Encoding.Latin1.GetString(pdf);
        Assert.StartsWith("%PDF-", text);
        Assert.Equal(1, System.Text.RegularExpressions.Regex.Count(text, @"/Type\s*/Page\b"));
        // A4 landscape in points, 297 and 210 mm at 72 to the inch, as Skia rounds them.
        Assert.Contains("/MediaBox [0 0 842 595]", text);
    }

    public static TheoryData<string> OddParts => new() { "empty", "one triangle", "flat sheet", "far from the origin", "open and inside out" };

    [Theory]
    [MemberData(nameof(OddParts))]
    public void Any_mesh_gets_a_sheet(string part)
    {
        MeshData mesh = part switch
        {
            "empty" => MeshData.Empty,
            "one triangle" => new MeshData([new(0, 0, 0), new(10, 0, 0), new(0, 10, 0)], [], [0, 1, 2]),
            "flat sheet" => Box.Create(Vec3.Zero, new Vec3(50, 0, 30)),
            "far from the origin" => MeshParts.Translate(Tube.Create(10, 6, 20, 32), new Vec3(1e5f, -2e5f, 3e5f)),
            _ => new MeshData(Box.Create(Vec3.Zero, Vec3.One).Vertices, [], Winding.Reversed(Box.Create(Vec3.Zero, Vec3.One).Triangles[6..])),
        };
        byte[] png = TechnicalDrawing.Png(new Product(part, mesh));
        using var pixels = new SheetPixels(png);
        Assert.Equal(1754, pixels.Width);
        byte[] pdf = TechnicalDrawing.Pdf(new Product(part, mesh));
        Assert.StartsWith("%PDF-", System.Text.Encoding.Latin1.GetString(pdf, 0, 5));
    }
}
