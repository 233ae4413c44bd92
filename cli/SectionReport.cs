using System.Text;
using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>What one cut of a section run did.</summary>
public readonly record struct CutOutcome(Cut Cut, Vec3 Position, bool Refused, float CapArea);

/// <summary>The figures of one section run, and how they are printed.</summary>
public sealed record SectionReport(IReadOnlyList<CutOutcome> Cuts, int IndexCount, int VertexCount, bool Closed, IReadOnlyList<int> CutsLeftOpen)
{
    public string ToJson(string file) => Json.Object(w =>
    {
        w.WriteString("file", file);
        w.WriteStartArray("cuts");
        foreach (var cut in Cuts)
        {
            w.WriteStartObject();
            Json.WriteVector(w, "normal", cut.Cut.Normal);
            Json.WriteVector(w, "position", cut.Position);
            w.WriteBoolean("refused", cut.Refused);
            w.WriteNumber("capArea", cut.CapArea);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("indexCount", IndexCount);
        w.WriteNumber("vertexCount", VertexCount);
        w.WriteBoolean("closed", Closed);
    });

    /// <summary>The figures one per line; <paramref name="file"/>, when given, heads them.</summary>
    public string ToText(string? file, string? writtenTo)
    {
        var text = new StringBuilder();
        if (file is not null)
            text.AppendLine($"file:          {file}");
        for (int i = 0; i < Cuts.Count; i++)
        {
            var (cut, position, refused, capArea) = Cuts[i];
            text.Append(cut.AlongAnAxis
                ? $"cut {i + 1}: {cut.Axis} at {NumberFormat.Text(cut.Coordinate)}, plane through {Point(position)}: "
                : $"cut {i + 1}: normal {Point(cut.Normal)}, plane through {Point(position)}: ");
            text.AppendLine(!refused ? $"cap area {NumberFormat.Text(capArea)} mm²"
                : cut.AlongAnAxis ? $"refused (repeats the last accepted {cut.Axis} cut; mesh unchanged)"
                : "refused by the geometry core (mesh unchanged)");
        }
        text.AppendLine($"index count:   {IndexCount}");
        text.AppendLine($"vertex count:  {VertexCount}");
        text.Append($"closed:        {(Closed ? "yes" : "no")}");
        if (writtenTo is not null)
            text.Append($"\nwritten to:    {writtenTo}");
        return text.ToString();
    }

    private static string Point(Vec3 p) => $"({NumberFormat.Text(p.X)}, {NumberFormat.Text(p.Y)}, {NumberFormat.Text(p.Z)})";
}
