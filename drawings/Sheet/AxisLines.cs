using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>
/// Centre lines that lie on one another are drawn as one: a bore and the rim round it share their cross. Lines of
/// one straight line that do not overlap stay apart, so the crosses of two holes facing each other across a bolt
/// circle do not run through the middle.
/// </summary>
internal sealed class AxisLines
{
    private readonly Dictionary<(long, long, long), (Vec2 Direction, Vec2 Origin, List<(float From, float To)> Pieces)> lines = [];

    public void Add(Vec2 from, Vec2 to)
    {
        Vec2 d = to - from;
        float length = d.Length;
        if (length == 0)
            return;
        d *= 1 / length;
        if (d.Y < 0 || (d.Y == 0 && d.X < 0))
            d *= -1;
        float offset = d.X * from.Y - d.Y * from.X;
        var key = ((long)MathF.Round(d.X * 1000), (long)MathF.Round(d.Y * 1000), (long)MathF.Round(offset * 20));
        if (!lines.TryGetValue(key, out var line))
            lines[key] = line = (d, from - d * Vec2.Dot(from, d), []);
        float a = Vec2.Dot(from - line.Origin, line.Direction), b = Vec2.Dot(to - line.Origin, line.Direction);
        line.Pieces.Add((Math.Min(a, b), Math.Max(a, b)));
    }

    public IEnumerable<CentreLine> Merged()
    {
        foreach ((Vec2 direction, Vec2 origin, List<(float From, float To)> pieces) in lines.Values)
        {
            pieces.Sort();
            (float from, float to) = pieces[0];
            foreach ((float f, float t) in pieces.Skip(1))
            {
                if (f <= to)
                {
                    to = Math.Max(to, t);
                    continue;
                }
                yield return new CentreLine(origin + direction * from, origin + direction * to);
                (from, to) = (f, t);
            }
            yield return new CentreLine(origin + direction * from, origin + direction * to);
        }
    }
}
