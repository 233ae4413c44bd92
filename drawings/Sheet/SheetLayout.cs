using Showroom.Catalogue;
using Showroom.Drawings.Edges;
using Showroom.Drawings.Features;
using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>
/// Lays out a part's sheet:
/// 1. the three views of the part (front, from above, from the left) with their lines;
/// 2. the sheet and scale: the largest ISO scale at which the views, with room for their dimensions, fit the frame
///    beside the title block, on A4, or on A3 for a part that A4 would shrink to less than 1 / 2.5 of A3's scale;
/// 3. the views placed in first-angle projection, centred in the room the title block leaves;
/// 4. centre lines and dimensions, then the title block and, where a corner is free, the listing's main dimensions.
/// </summary>
internal static class SheetLayout
{
    /// <summary>
    /// Room left of the views for the upright dimensions, round them for the leaders' notes (a leader's 6 mm out of
    /// its view, the text's height and the gap it keeps to the frame), and between views for the front view's width.
    /// </summary>
    public const float Margin = 20, NoteRoom = 13, Gap = 26;

    public static SheetPlan Plan(Product product)
    {
        MeshEdges edges = MeshEdges.Of(product.Mesh);
        PartViews[] views = PartViews.Of(edges);
        IReadOnlyList<RoundFeature> features = RoundFeatures.Of(edges);
        (SheetFormat format, DrawingScale scale, Vec2 corner) = Fit(views);
        float s = scale.Factor;
        PartViews front = views[0], top = views[1], left = views[2];
        Vec2[] boxCorners =
        [
            corner,
            corner + new Vec2(0, front.Size.Y * s + Gap),
            corner + new Vec2(front.Size.X * s + Gap, 0),
        ];
        var placed = new PlacedView[views.Length];
        for (int i = 0; i < views.Length; i++)
            placed[i] = Place(views[i], boxCorners[i], s);
        TitleBlock title = TitleBlock.For(product, format, scale);
        var dimensions = Dimensioning.For(placed, views, features, s, format.Frame, title.Box);
        DimensionTable? table = DimensionTable.For(product, format.Frame, title.Box, dimensions.Taken);
        return new SheetPlan(format, scale, placed, dimensions.CentreLines, dimensions.Linear, dimensions.Leaders, title, table);
    }

    /// <summary>Where the part's view-plane point lands on the sheet.</summary>
    public static Vec2 ToSheet(PlacedView view, Vec2 onPlane, float scale) =>
        new(view.Origin.X + onPlane.X * scale, view.Origin.Y - onPlane.Y * scale);

    private static PlacedView Place(PartViews view, Vec2 boxCorner, float s)
    {
        // The box's top left corner is the view's least X and greatest Y.
        var origin = new Vec2(boxCorner.X - view.Min.X * s, boxCorner.Y + view.Max.Y * s);
        Vec2 Map(Vec2 p) => new(origin.X + p.X * s, origin.Y - p.Y * s);
        float tolerance = Math.Max(view.Size.X, view.Size.Y) * 1e-4f + 1e-6f;
        List<Vec2[]> Chained(IReadOnlyList<Line2> lines) =>
            Chains.Of(lines, tolerance).ConvertAll(chain => Array.ConvertAll(chain, Map));
        var box = new SheetRect(boxCorner.X, boxCorner.Y, boxCorner.X + view.Size.X * s, boxCorner.Y + view.Size.Y * s);
        return new PlacedView(view.Frame, origin, box, Chained(view.Lines.Visible), Chained(view.Lines.Hidden));
    }

    private static (SheetFormat Format, DrawingScale Scale, Vec2 Corner) Fit(PartViews[] views)
    {
        (DrawingScale Scale, Vec2 Corner)? onA4 = Largest(views, SheetFormat.A4), onA3 = Largest(views, SheetFormat.A3);
        // A3 only for a part A4 would shrink, and then only where it is drawn two and a half times larger or more.
        if (onA4 is { } a4 && (onA3 is not { } better || a4.Scale.Factor >= 1 || better.Scale.Factor / a4.Scale.Factor < 2.5f))
            return (SheetFormat.A4, a4.Scale, a4.Corner);
        if (onA3 is { } a3)
            return (SheetFormat.A3, a3.Scale, a3.Corner);
        DrawingScale smallest = DrawingScale.Series[^1];
        return (SheetFormat.A3, smallest, new Vec2(SheetFormat.A3.Frame.Left + Margin, SheetFormat.A3.Frame.Top + NoteRoom));
    }

    /// <summary>A view's box with the room its dimensions and notes take round it.</summary>
    private static SheetRect Roomy(SheetRect box) => new(box.Left - Margin, box.Top - NoteRoom, box.Right + NoteRoom, box.Bottom + NoteRoom);

    private static (DrawingScale Scale, Vec2 Corner)? Largest(PartViews[] views, SheetFormat format)
    {
        SheetRect frame = format.Frame;
        SheetRect titleBlock = new(frame.Right - TitleBlock.Width, frame.Bottom - TitleBlock.Height, frame.Right, frame.Bottom);
        foreach (DrawingScale scale in DrawingScale.Series)
        {
            float s = scale.Factor;
            Vec2 front = views[0].Size * s, top = views[1].Size * s, left = views[2].Size * s;
            float width = front.X + Gap + left.X, height = front.Y + Gap + top.Y;
            // Tried in turn: centred in the frame, against its top left corner, then centred one way only.
            Vec2 centred = new(frame.Left + (frame.Width - width) / 2, frame.Top + (frame.Height - height) / 2);
            Vec2 corner = new(frame.Left + Margin, frame.Top + NoteRoom);
            foreach (Vec2 at in new[] { centred, corner, new Vec2(centred.X, corner.Y), new Vec2(corner.X, centred.Y) })
            {
                SheetRect[] boxes =
                [
                    new(at.X, at.Y, at.X + front.X, at.Y + front.Y),
                    new(at.X, at.Y + front.Y + Gap, at.X + top.X, at.Y + front.Y + Gap + top.Y),
                    new(at.X + front.X + Gap, at.Y, at.X + front.X + Gap + left.X, at.Y + left.Y),
                ];
                if (boxes.All(b => frame.Contains(Roomy(b)) && !b.Inflated(NoteRoom).Overlaps(titleBlock)))
                    return (scale, at);
            }
        }
        return null;
    }
}
