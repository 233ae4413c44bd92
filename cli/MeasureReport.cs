using System.Text;
using Showroom.Geometry;
using Showroom.Library;

namespace Showroom.Cli;

/// <summary>The figures of one measure run, and how they are printed.</summary>
public sealed record MeasureReport(
    int IndexCount,
    int VertexCount,
    float Surface,
    Vec3 Dimensions,
    float SliceVolume,
    int Slices,
    double ExactVolume,
    bool Closed,
    float Density,
    float WeightGrams,
    int SlicesLeftOpen)
{
    public string ToJson(string file) => Json.Object(w =>
    {
        w.WriteString("file", file);
        w.WriteNumber("indexCount", IndexCount);
        w.WriteNumber("vertexCount", VertexCount);
        w.WriteNumber("surface", Surface);
        Json.WriteVector(w, "dimensions", Dimensions);
        w.WriteNumber("sliceVolume", SliceVolume);
        w.WriteNumber("exactVolume", ExactVolume);
        w.WriteBoolean("closed", Closed);
        w.WriteNumber("weightGrams", WeightGrams);
    });

    /// <summary>The figures one per line; <paramref name="file"/>, when given, heads them.</summary>
    public string ToText(string? file)
    {
        var text = new StringBuilder();
        if (file is not null)
            text.AppendLine($"file:          {file}");
        text.AppendLine($"index count:   {IndexCount}");
        text.AppendLine($"vertex count:  {VertexCount}");
        text.AppendLine($"surface:       {NumberFormat.Text(Surface)} mm²");
        text.AppendLine($"dimensions:    {NumberFormat.Text(Dimensions.X)} x {NumberFormat.Text(Dimensions.Y)} x {NumberFormat.Text(Dimensions.Z)} mm");
        text.AppendLine($"slice volume:  {NumberFormat.Text(SliceVolume)} mm³ ({CountText.Of(Slices, "slice", "slices")})");
        text.AppendLine($"exact volume:  {NumberFormat.Text(ExactVolume)} mm³");
        text.AppendLine($"closed:        {(Closed ? "yes" : "no")}");
        text.Append($"weight:        {NumberFormat.Text(WeightGrams)} g at {NumberFormat.Text(Density)} kg/m³ (from the slice volume)");
        return text.ToString();
    }
}
