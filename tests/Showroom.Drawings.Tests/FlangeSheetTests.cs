using Showroom.Catalogue;
using Showroom.Drawings.Painting;
using Showroom.Drawings.Sheet;
using Showroom.Geometry;
using SkiaSharp;

namespace Showroom.Drawings.Tests;

/// <summary>The flange's sheet, read back from its PNG's pixels where its layout says each thing must be.</summary>
public class FlangeSheetTests
{
    private static readonly SheetPlan plan = SheetLayout.Plan(ProductCatalogue.PlateFlange());
    private static readonly byte[] png = TechnicalDrawing.Png(plan);

    [Fact]
    public void The_title_block_holds_the_name_standard_material_mass_scale_and_sheet()
    {
        using var pixels = new SheetPixels(png);
        TitleBlock title = plan.Title;
        var expected = new Dictionary<string, string>
        {
            ["Name"] = "Plate flange EN 1092-1 type 01 DN50 PN16",
            ["Standard"] = "EN 1092-1 type 01",
            ["Material"] = "Steel P250GH",
            ["Mass"] = "2.456 kg",
            ["Scale"] = "1:2",
            ["Sheet"] = "A4",
        };
        foreach ((string caption, string value) in expected)
        {
            TitleField field = title.Field(caption);
            Assert.Equal(value, field.Value);
            Assert.True(title.Box.Contains(field.Cell), caption);
            var baseline = new Vec2(field.Cell.Left + 2, TitlePainter.ValueBaseline(field.Cell));
            SheetRect box = LeftAlignedInk(value, field.ValueSize, baseline, caption == "Name");
            Assert.True(field.Cell.Contains(box), $"{caption} runs out of its cell");
            AssertTextDrawn(pixels, box, value, field.ValueSize, baseline, SKTextAlign.Left, 0, caption == "Name");
        }
    }

    [Fact]
    public void The_listed_dimensions_stand_in_a_table_in_the_top_right_corner()
    {
        using var pixels = new SheetPixels(png);
        DimensionTable table = plan.Table!;
        Assert.Equal((plan.Format.Frame.Right, plan.Format.Frame.Top), (table.Box.Right, table.Box.Top));
        Assert.Equal(
            [("Outside diameter D", "165"), ("Bolt circle K", "125"), ("Bolt holes L (4)", "18"), ("Thickness C1", "18"), ("Bore B1", "61.5")],
            table.Rows.Select(r => (r.Name, r.Value)));
        DimensionRow boltCircle = table.Rows[1];
        var baseline = new Vec2(boltCircle.Cell.Right - 1.5f, boltCircle.Cell.Bottom - 1.5f);
        (float advance, SKRect ink) = TextPlacement.Measure("125", DimensionTable.TextSize);
        var box = new SheetRect(baseline.X - advance + ink.Left, baseline.Y + ink.Top, baseline.X - advance + ink.Right, baseline.Y + ink.Bottom);
        AssertTextDrawn(pixels, box, "125", DimensionTable.TextSize, baseline, SKTextAlign.Right);
    }

    [Fact]
    public void The_diameter_thickness_bolt_circle_and_holes_are_dimensioned_in_their_views()
    {
        using var pixels = new SheetPixels(png);
        PlacedView front = plan.Views[0], top = plan.Views[1];
        float s = plan.Scale.Factor;

        LinearDimension diameter = plan.Linear.Single(d => d.Text == "Ø165");
        Assert.True(diameter.Horizontal);
        Assert.Equal(165 * s, diameter.To.X - diameter.From.X, 1e-3);
        Assert.InRange(diameter.TextBox.Top, front.Box.Bottom, top.Box.Top);
        AssertTextDrawn(pixels, diameter.TextBox, diameter.Text, TextPlacement.DimensionSize,
            new Vec2((diameter.From.X + diameter.To.X) / 2, diameter.LineAt - 1.2f), SKTextAlign.Center);

        LinearDimension thickness = plan.Linear.Single(d => d.Text == "18");
        Assert.False(thickness.Horizontal);
        Assert.Equal(18 * s, thickness.To.Y - thickness.From.Y, 1e-3);
        Assert.True(thickness.TextBox.Right < top.Box.Left && thickness.TextBox.Bottom > top.Box.Top && thickness.TextBox.Top < top.Box.Bottom);
        AssertTextDrawn(pixels, thickness.TextBox, thickness.Text, TextPlacement.DimensionSize,
            new Vec2(thickness.LineAt - 1.2f, (thickness.From.Y + thickness.To.Y) / 2), SKTextAlign.Center, -90);

        // The bolt circle's note points at the pitch circle drawn through the four holes' centres.
        Vec2 middle = SheetLayout.ToSheet(front, Vec2.Zero, s);
        LeaderNote boltCircle = plan.Leaders.Single(n => n.Text == "Ø125");
        Assert.Equal(62.5f * s, (boltCircle.Tip - middle).Length, 1e-2);
        Assert.Contains(plan.CentreLines, c => c.IsCircle && Math.Abs(c.CircleRadius - 62.5f * s) < 1e-2 && (c.From - middle).Length < 1e-2);
        foreach (string note in new[] { "Ø125", "4× Ø18", "Ø61.5" })
        {
            LeaderNote leader = plan.Leaders.Single(n => n.Text == note);
            AssertTextDrawn(pixels, leader.TextBox, note, TextPlacement.DimensionSize, leader.TextAt, SKTextAlign.Center);
        }
        Assert.Equal(5, plan.Leaders.Count + plan.Linear.Count);

        // The comparison tells one value from another: the bolt circle's place does not read as 126.
        (float other, _) = pixels.CompareText(boltCircle.TextBox, "Ø126", TextPlacement.DimensionSize, boltCircle.TextAt, SKTextAlign.Center);
        Assert.True(other > 0.02f, $"a wrong value differs by only {other}");
    }

    [Fact]
    public void A_bolt_hole_shows_dashed_hidden_lines_in_the_side_view_between_solid_outlines()
    {
        using var pixels = new SheetPixels(png);
        PlacedView side = plan.Views[2];
        Assert.Equal("Left", side.Frame.Name);
        float s = plan.Scale.Factor;
        // Seen from the left the flange's thickness runs across (−z to the right, about the part's middle), its height up;
        // the hole at 45° has its top and bottom silhouettes 9 above and below its centre, 62.5 · sin 45° up, all behind
        // the flange's rim.
        float holeCentre = 62.5f * MathF.Sqrt(0.5f);
        (float dashed, int gaps) = Row(pixels, side, s, holeCentre + 9);
        Assert.InRange(dashed, 0.3f, 0.85f);
        Assert.True(gaps >= 2, $"the hidden line has {gaps} gaps");
        (float bottomOfHole, int bottomGaps) = Row(pixels, side, s, holeCentre - 9);
        Assert.InRange(bottomOfHole, 0.3f, 0.85f);
        Assert.True(bottomGaps >= 2);

        (float outline, int outlineGaps) = Row(pixels, side, s, 82.5f);
        Assert.True(outline > 0.97f && outlineGaps == 0, $"the outline is {outline:P0} inked with {outlineGaps} gaps");
        (float material, _) = Row(pixels, side, s, 70);
        Assert.True(material < 0.03f, $"plain material shows {material:P0} ink");
    }

    /// <summary>
    /// First-angle projection puts a view on the far side from where it is seen, so the symbol's circles, the cone
    /// seen from its small end, stand beside the cone's large end (third angle would put them by its small end).
    /// </summary>
    [Fact]
    public void The_projection_symbol_is_the_first_angle_one()
    {
        using var pixels = new SheetPixels(png);
        SheetRect cell = plan.Title.SymbolCell;
        float step = 1 / TechnicalDrawing.PixelsPerMillimetre, middle = (cell.Top + cell.Bottom) / 2;
        // Column by column inside the cell's border, how tall the ink stands off the level centre line.
        var figures = new List<List<float>>();
        bool inFigure = false;
        for (float x = cell.Left + 0.6f; x < cell.Right - 0.6f; x += step)
        {
            float top = float.MaxValue, bottom = float.MinValue;
            for (float y = cell.Top + 0.6f; y < cell.Bottom - 0.6f; y += step)
                if (Math.Abs(y - middle) > 0.5f && pixels.Ink(new Vec2(x, y)) > 0.35f)
                    (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            bool inked = bottom >= top;
            if (inked && !inFigure)
                figures.Add([]);
            if (inked)
                figures[^1].Add(bottom - top);
            inFigure = inked;
        }
        Assert.Equal(2, figures.Count);
        // The circles stand as tall at both ends; the cone's ends are its two upright edges, of unlike heights.
        static (float First, float Last) Ends(List<float> columns) => (columns.Take(3).Max(), columns.TakeLast(3).Max());
        (float First, float Last)[] ends = [Ends(figures[0]), Ends(figures[1])];
        int cone = Math.Abs(ends[1].First - ends[1].Last) > Math.Abs(ends[0].First - ends[0].Last) ? 1 : 0;
        float nearCircles = cone == 1 ? ends[1].First : ends[0].Last, away = cone == 1 ? ends[1].Last : ends[0].First;
        Assert.True(nearCircles > 1.5f * away, $"the cone's end by the circles is {nearCircles:F1} mm tall, its far end {away:F1} mm");
    }

    /// <summary>The ink along a level line of the side view at height <paramref name="v"/>, across the flange's 18 of thickness but its ends.</summary>
    private static (float Inked, int Gaps) Row(SheetPixels pixels, PlacedView view, float s, float v)
    {
        int inked = 0, samples = 0, gaps = 0;
        bool previous = true;
        for (float u = -8f; u <= 8f; u += 0.05f)
        {
            Vec2 at = SheetLayout.ToSheet(view, new Vec2(u, v), s);
            // The darkest of the pixel rows the 0.25 mm line may fall on.
            float ink = new[] { -0.1f, 0f, 0.1f }.Max(dy => pixels.Ink(at + new Vec2(0, dy)));
            bool onLine = ink > 0.35f;
            inked += onLine ? 1 : 0;
            gaps += previous && !onLine ? 1 : 0;
            previous = onLine;
            samples++;
        }
        return ((float)inked / samples, gaps);
    }

    private static SheetRect LeftAlignedInk(string text, float size, Vec2 baseline, bool bold)
    {
        (_, SKRect ink) = TextPlacement.Measure(text, size, bold);
        return new SheetRect(baseline.X + ink.Left, baseline.Y + ink.Top, baseline.X + ink.Right, baseline.Y + ink.Bottom);
    }

    private static void AssertTextDrawn(SheetPixels pixels, SheetRect box, string text, float size, Vec2 baseline, SKTextAlign align, float turn = 0, bool bold = false)
    {
        (float difference, float ink) = pixels.CompareText(box, text, size, baseline, align, turn, bold);
        Assert.True(ink > 0.04f, $"\"{text}\": only {ink:P1} ink where it must be");
        Assert.True(difference < 0.01f, $"\"{text}\": the pixels differ by {difference:P1} from the text drawn alone");
    }
}
