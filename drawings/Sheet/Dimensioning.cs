using Showroom.Drawings.Edges;
using Showroom.Drawings.Features;
using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>
/// The centre lines and main dimensions of the placed views, each value measured from the part:
/// 1. centre lines: a cross on every round feature seen end on (turned to the radius on a pitch circle), its
///    axis where it is seen from the side, and the pitch circle of three or more like holes round one centre;
/// 2. the overall sizes: the width under the front view and its height at its left, a round outline's width
///    as a diameter (its height then says nothing more), the depth at the left of the view from above;
/// 3. each group of like holes seen end on, "n× Ø d" on a leader, and each pitch circle's diameter;
/// leaders turn, and reach further out, until their text stands clear of the views, the centre lines standing out
/// of them, the frame, the title block and the texts placed before, by <see cref="NoteGap"/> at least.
/// </summary>
internal sealed class Dimensioning
{
    /// <summary>How far a dimension line stands off its view, and how far an extension line starts from it.</summary>
    public const float Offset = 10, ExtensionGap = 1.5f, CentreOvershoot = 3;

    /// <summary>The least room round a note's text, so it reads apart from the lines and texts about it.</summary>
    public const float NoteGap = 2;

    private readonly List<CentreLine> centreLines = [];
    private readonly List<LinearDimension> linear = [];
    private readonly List<LeaderNote> leaders = [];
    private readonly List<SheetRect> taken = [];
    private readonly List<SheetRect> texts = [];
    private readonly SheetRect frame;

    private Dimensioning(IEnumerable<SheetRect> occupied, SheetRect frame)
    {
        taken.AddRange(occupied);
        this.frame = frame;
    }

    public IReadOnlyList<CentreLine> CentreLines => centreLines;

    public IReadOnlyList<LinearDimension> Linear => linear;

    public IReadOnlyList<LeaderNote> Leaders => leaders;

    /// <summary>What the views, the title block and the dimensions cover, leader lines included.</summary>
    public IEnumerable<SheetRect> Taken => taken.Concat(leaders.Select(n => Around(n.Tip, n.Elbow))).Concat(linear.Select(d => d.Horizontal
        ? new SheetRect(d.From.X, Math.Min(d.From.Y, d.LineAt - 6), d.To.X, Math.Max(d.From.Y, d.LineAt + 2))
        : new SheetRect(Math.Min(d.From.X, d.LineAt - 6), d.From.Y, Math.Max(d.From.X, d.LineAt + 2), d.To.Y)));

    private static SheetRect Around(Vec2 a, Vec2 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));

    public static Dimensioning For(PlacedView[] placed, PartViews[] views, IReadOnlyList<RoundFeature> features, float scale, SheetRect frame, SheetRect titleBlock)
    {
        var dimensioning = new Dimensioning(placed.Select(v => v.Box.Inflated(0.5f)).Append(titleBlock), frame);
        List<PitchCircle> pitchCircles = PitchCircle.Find(features);
        dimensioning.AddCentreLines(placed, features, pitchCircles, scale);
        dimensioning.AddOverallSizes(placed, views, features, scale);
        dimensioning.AddHoleNotes(placed, features, pitchCircles, scale);
        return dimensioning;
    }

    private void AddCentreLines(PlacedView[] placed, IReadOnlyList<RoundFeature> features, List<PitchCircle> pitchCircles, float s)
    {
        var axes = new AxisLines();
        foreach (PlacedView view in placed)
            foreach (RoundFeature feature in features)
            {
                Vec2 centre = SheetLayout.ToSheet(view, view.Frame.Project(feature.Centre), s);
                float reach = feature.Radius * s + CentreOvershoot;
                if (Math.Abs(Vec3.Dot(view.Frame.Look, feature.AxisDirection)) > 0.999f)
                {
                    Vec2 along = new(1, 0);
                    if (pitchCircles.Find(c => c.Holes.Contains(feature)) is { } circle)
                    {
                        Vec2 radial = centre - SheetLayout.ToSheet(view, view.Frame.Project(circle.Centre), s);
                        if (radial.Length > 0)
                            along = radial * (1 / radial.Length);
                    }
                    var across = new Vec2(-along.Y, along.X);
                    axes.Add(centre - along * reach, centre + along * reach);
                    axes.Add(centre - across * reach, centre + across * reach);
                }
                else if (feature.To - feature.From > 0)
                {
                    Vec3 direction = feature.AxisDirection;
                    float middle = Vec3.Dot(feature.Centre, direction);
                    Vec2 from = SheetLayout.ToSheet(view, view.Frame.Project(feature.Centre + direction * (feature.From - middle)), s);
                    Vec2 to = SheetLayout.ToSheet(view, view.Frame.Project(feature.Centre + direction * (feature.To - middle)), s);
                    Vec2 unit = (to - from) * (1 / (to - from).Length);
                    axes.Add(from - unit * CentreOvershoot, to + unit * CentreOvershoot);
                }
            }
        centreLines.AddRange(axes.Merged());
        // Centre lines stand out of their views: no note may sit on them.
        taken.AddRange(centreLines.Select(line => Around(line.From, line.To).Inflated(0.5f)));
        foreach (PitchCircle circle in pitchCircles)
            if (EndOnView(placed, circle.Axis) is { } view)
                centreLines.Add(CentreLine.Circle(SheetLayout.ToSheet(view, view.Frame.Project(circle.Centre), s), circle.Radius * s));
    }

    private void AddOverallSizes(PlacedView[] placed, PartViews[] views, IReadOnlyList<RoundFeature> features, float s)
    {
        PlacedView front = placed[0], top = placed[1];
        float width = views[0].Size.X, height = views[0].Size.Y, depth = views[1].Size.Y;
        // A width that is the diameter of a round boss seen end on, centred across the view, is written as one.
        RoundFeature? outline = features.FirstOrDefault(f =>
            !f.IsHole && Math.Abs(Vec3.Dot(f.AxisDirection, front.Frame.Look)) > 0.999f && Math.Abs(f.Diameter - width) <= 5e-3f * width
            && Math.Abs(SheetLayout.ToSheet(front, front.Frame.Project(f.Centre), s).X - front.Box.Centre.X) <= 5e-3f * width * s);
        bool roundOutline = outline is not null && Math.Abs(outline.Diameter - height) <= 5e-3f * height;
        string widthText = (outline is not null ? "Ø" : "") + Numbers.Millimetres(width);
        AddHorizontal(new Vec2(front.Box.Left, front.Box.Bottom), new Vec2(front.Box.Right, front.Box.Bottom), front.Box.Bottom + Offset, widthText);
        if (!roundOutline)
            AddVertical(new Vec2(front.Box.Left, front.Box.Top), new Vec2(front.Box.Left, front.Box.Bottom), front.Box.Left - Offset, Numbers.Millimetres(height));
        AddVertical(new Vec2(top.Box.Left, top.Box.Top), new Vec2(top.Box.Left, top.Box.Bottom), top.Box.Left - Offset, Numbers.Millimetres(depth));
    }

    private void AddHoleNotes(PlacedView[] placed, IReadOnlyList<RoundFeature> features, List<PitchCircle> pitchCircles, float s)
    {
        foreach (IGrouping<(int Axis, string Size), RoundFeature> group in features.Where(f => f.IsHole).GroupBy(f => (f.Axis, Numbers.Millimetres(f.Diameter))))
        {
            if (EndOnView(placed, group.Key.Axis) is not { } view)
                continue;
            RoundFeature[] holes = [.. group];
            // Holes one behind the other (a valve's two flanges) count once, as the view shows them.
            int seen = holes.Select(h => SheetLayout.ToSheet(view, view.Frame.Project(h.Centre), s))
                .Select(p => ((long)MathF.Round(p.X * 10), (long)MathF.Round(p.Y * 10))).Distinct().Count();
            string text = seen > 1 ? $"{seen}× Ø{group.Key.Size}" : $"Ø{group.Key.Size}";
            Vec2 viewCentre = view.Box.Centre;
            // The hole farthest up and to the right takes the note, pointing away from the view's middle.
            RoundFeature hole = holes.MaxBy(h => Score(SheetLayout.ToSheet(view, view.Frame.Project(h.Centre), s)))!;
            Vec2 centre = SheetLayout.ToSheet(view, view.Frame.Project(hole.Centre), s);
            Vec2 away = centre - viewCentre;
            Vec2 direction = away.Length > hole.Radius * s ? away * (1 / away.Length) : new Vec2(-0.7071f, 0.7071f);
            AddLeader(view, centre, hole.Radius * s, direction, text, HolesSeen(view, features, s, centre));
        }
        foreach (PitchCircle circle in pitchCircles)
        {
            if (EndOnView(placed, circle.Axis) is not { } view)
                continue;
            Vec2 centre = SheetLayout.ToSheet(view, view.Frame.Project(circle.Centre), s);
            // Between the first two holes round the circle, where the circle runs free of them.
            Vec2 first = SheetLayout.ToSheet(view, view.Frame.Project(circle.Holes[0].Centre), s) - centre;
            Vec2 between = first * (1 / first.Length);
            float step = MathF.PI / circle.Holes.Count;
            var direction = new Vec2(between.X * MathF.Cos(step) + between.Y * MathF.Sin(step), -between.X * MathF.Sin(step) + between.Y * MathF.Cos(step));
            AddLeader(view, centre, circle.Radius * s, direction, "Ø" + Numbers.Millimetres(2 * circle.Radius), HolesSeen(view, features, s, null));
        }
    }

    private static float Score(Vec2 p) => p.X - p.Y;

    /// <summary>The holes the view sees end on, as circles on the sheet, but those centred on <paramref name="except"/> (the noted hole and any behind it).</summary>
    private static List<(Vec2 Centre, float Radius)> HolesSeen(PlacedView view, IReadOnlyList<RoundFeature> features, float s, Vec2? except) =>
        [.. features
            .Where(f => f.IsHole && Math.Abs(Vec3.Dot(view.Frame.Look, f.AxisDirection)) > 0.999f)
            .Select(f => (Centre: SheetLayout.ToSheet(view, view.Frame.Project(f.Centre), s), Radius: f.Radius * s))
            .Where(c => except is not { } own || (c.Centre - own).Length > 0.1f)];

    private static PlacedView? EndOnView(PlacedView[] placed, int axis)
    {
        Vec3 direction = axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        return Array.Find(placed, v => Math.Abs(Vec3.Dot(v.Frame.Look, direction)) > 0.999f);
    }

    private void AddHorizontal(Vec2 from, Vec2 to, float lineAt, string text)
    {
        var textAt = new Vec2(ValueAlong(from.X, to.X, text), lineAt - 1.2f);
        SheetRect box = TextPlacement.Level(text, textAt);
        linear.Add(new LinearDimension(from, to, true, lineAt, text, textAt, box));
        taken.Add(box.Inflated(0.8f));
        texts.Add(box);
        // The extension lines and the dimension line, as thin strips no note may cover.
        taken.Add(new SheetRect(from.X - 0.5f, Math.Min(from.Y, lineAt), from.X + 0.5f, Math.Max(from.Y, lineAt) + 2));
        taken.Add(new SheetRect(to.X - 0.5f, Math.Min(to.Y, lineAt), to.X + 0.5f, Math.Max(to.Y, lineAt) + 2));
        taken.Add(new SheetRect(from.X, lineAt - 0.5f, to.X, lineAt + 0.5f));
    }

    private void AddVertical(Vec2 from, Vec2 to, float lineAt, string text)
    {
        var textAt = new Vec2(lineAt - 1.2f, ValueAlong(from.Y, to.Y, text));
        SheetRect box = TextPlacement.Upright(text, textAt);
        linear.Add(new LinearDimension(from, to, false, lineAt, text, textAt, box));
        taken.Add(box.Inflated(0.8f));
        texts.Add(box);
        taken.Add(new SheetRect(Math.Min(from.X, lineAt) - 2, from.Y - 0.5f, Math.Max(from.X, lineAt), from.Y + 0.5f));
        taken.Add(new SheetRect(Math.Min(to.X, lineAt) - 2, to.Y - 0.5f, Math.Max(to.X, lineAt), to.Y + 0.5f));
        taken.Add(new SheetRect(lineAt - 0.5f, from.Y, lineAt + 0.5f, to.Y));
    }

    /// <summary>
    /// Where along the dimension line its value's middle goes: between the extension lines at <paramref name="from"/>
    /// and <paramref name="to"/> when it fits there with room to spare, else past <paramref name="to"/>, clear of the
    /// arrow standing outside it.
    /// </summary>
    private static float ValueAlong(float from, float to, string text)
    {
        float length = TextPlacement.Advance(text);
        if (length + 1 <= to - from)
            return (from + to) / 2;
        float clear = to - from < 2 * Painting.SheetPainter.ArrowLength + 1 ? Painting.SheetPainter.ArrowLength + 1.5f : 1.5f;
        return to + clear + length / 2;
    }

    /// <summary>
    /// A leader from the circle of <paramref name="radius"/> round <paramref name="centre"/>, starting along
    /// <paramref name="direction"/> and turning by 15° steps either way, then reaching further out, until its text
    /// stands clear; where no place is clear, the one that covers least.
    /// </summary>
    private void AddLeader(PlacedView view, Vec2 centre, float radius, Vec2 direction, string text, List<(Vec2 Centre, float Radius)> holes)
    {
        LeaderNote? best = null;
        float leastCovered = float.MaxValue;
        // Turned back over the view, a leader would cross the part: first every way out of it, then the others.
        foreach (bool outwards in new[] { true, false })
        foreach (float further in new[] { 0f, 6, 12 })
            for (int turn = outwards ? 0 : 13; turn < (outwards ? 13 : 24); turn++)
            {
                float angle = (turn + 1) / 2 * (turn % 2 == 0 ? 1 : -1) * MathF.PI / 12;
                (float sin, float cos) = MathF.SinCos(angle);
                var d = new Vec2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
                LeaderNote note = Leader(view.Box, centre, radius, d, text, further);
                float covered = Covered(note, holes);
                if (covered == 0)
                {
                    Keep(note);
                    return;
                }
                if (covered < leastCovered)
                    (best, leastCovered) = (note, covered);
            }
        Keep(best!);
    }

    /// <summary>How much of what a note must keep clear of it covers: 0 when it stands clear of everything.</summary>
    private float Covered(LeaderNote note, List<(Vec2 Centre, float Radius)> holes)
    {
        SheetRect apart = note.TextBox.Union(Around(note.Elbow, note.ShoulderEnd)).Inflated(NoteGap);
        float covered = apart.Width * apart.Height - Overlap(apart, frame);
        foreach (SheetRect t in taken)
            covered += Overlap(apart, t);
        foreach ((Vec2 holeCentre, float holeRadius) in holes)
            if (Distance(holeCentre, note.Tip, note.Elbow) < holeRadius + 0.5f)
                covered += holeRadius * holeRadius;
        foreach (SheetRect text in texts)
            if (Crosses(note.Tip, note.Elbow, text.Inflated(0.5f)))
                covered += text.Width * text.Height;
        return covered;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> runs through <paramref name="r"/>, told every tenth of a millimetre.</summary>
    private static bool Crosses(Vec2 a, Vec2 b, SheetRect r)
    {
        int steps = Math.Max(1, (int)((b - a).Length * 10));
        for (int i = 0; i <= steps; i++)
            if (Inside(r, a + (b - a) * ((float)i / steps)))
                return true;
        return false;
    }

    private static float Overlap(SheetRect a, SheetRect b) =>
        Math.Max(0, Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left)) * Math.Max(0, Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top));

    private void Keep(LeaderNote note)
    {
        leaders.Add(note);
        taken.Add(note.TextBox.Inflated(0.8f));
        texts.Add(note.TextBox);
    }

    private static LeaderNote Leader(SheetRect box, Vec2 centre, float radius, Vec2 direction, string text, float further)
    {
        Vec2 tip = centre + direction * radius;
        // Out of the view's box and a little beyond, then level under the text.
        SheetRect clear = box.Inflated(6);
        float reach = 0;
        while (reach < 400 && Inside(clear, tip + direction * reach))
            reach += 1;
        Vec2 elbow = tip + direction * (Math.Max(reach, 6) + further);
        // The text stands on the shoulder; a leader coming down to the shoulder would cross its first letters, so
        // then the text starts as far along as the leader leans over the text's height.
        float lean = direction.Y > 0 ? Math.Clamp(TextPlacement.DimensionSize * Math.Abs(direction.X / direction.Y), 0, 10) : 0;
        float length = TextPlacement.Advance(text) + 2 + lean;
        float sign = direction.X >= 0 ? 1 : -1;
        Vec2 end = elbow + new Vec2(sign * length, 0);
        Vec2 textMiddle = new(elbow.X + sign * (lean + length) / 2, elbow.Y - 1.2f);
        SheetRect textBox = TextPlacement.Level(text, textMiddle);
        return new LeaderNote(tip, elbow, end, text, textMiddle, textBox);
    }

    /// <summary>How far <paramref name="p"/> is from the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static float Distance(Vec2 p, Vec2 a, Vec2 b)
    {
        Vec2 ab = b - a;
        float t = ab.SqrLength == 0 ? 0 : Math.Clamp(Vec2.Dot(p - a, ab) / ab.SqrLength, 0, 1);
        return (p - (a + ab * t)).Length;
    }

    private static bool Inside(SheetRect r, Vec2 p) => p.X > r.Left && p.X < r.Right && p.Y > r.Top && p.Y < r.Bottom;
}
