using System.Globalization;
using System.Text;
using System.Text.Json;
using Showroom.Tracking.Vision;

namespace Showroom.Cli;

/// <summary>
/// One frame of track's report: each card's corners in image pixels (pixel centres on whole numbers) in printed
/// order, and its pose: the card centre's position in mm and its rotation as a Rodrigues vector in radians, in
/// the camera's frame (x right, y down, z ahead).
/// </summary>
public static class TrackReport
{
    public static string Json(int frame, IReadOnlyList<TrackedCard> cards) => Cli.Json.Object(writer =>
    {
        writer.WriteNumber("frame", frame);
        writer.WriteStartArray("cards");
        foreach (TrackedCard card in cards)
        {
            writer.WriteStartObject();
            writer.WriteString("name", card.Card.Name);
            writer.WriteStartArray("corners");
            foreach (var corner in card.Corners)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(Math.Round(corner.X, 2));
                writer.WriteNumberValue(Math.Round(corner.Y, 2));
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
            writer.WriteStartObject("pose");
            WriteTriple(writer, "position", card.Pose.Translation.Item0, card.Pose.Translation.Item1, card.Pose.Translation.Item2, 1);
            WriteTriple(writer, "rotation", card.Pose.Rotation.Item0, card.Pose.Rotation.Item1, card.Pose.Rotation.Item2, 5);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    });

    public static string Text(int frame, IReadOnlyList<TrackedCard> cards)
    {
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"frame {frame}:"));
        if (cards.Count == 0)
            line.Append(" no card");
        foreach (TrackedCard card in cards)
        {
            var t = card.Pose.Translation;
            line.Append(CultureInfo.InvariantCulture, $" {card.Card.Name}");
            foreach (var c in card.Corners)
                line.Append(CultureInfo.InvariantCulture, $" ({c.X:0.0}, {c.Y:0.0})");
            line.Append(CultureInfo.InvariantCulture, $" at ({t.Item0:0}, {t.Item1:0}, {t.Item2:0}) mm, tilted {Tilt(card):0}°;");
        }
        return line.ToString().TrimEnd(';');
    }

    /// <summary>The angle between the card's face normal and the camera's view axis, in degrees.</summary>
    private static double Tilt(TrackedCard card)
    {
        var r = card.Pose.Rotation;
        double angle = Math.Sqrt(r.Item0 * r.Item0 + r.Item1 * r.Item1 + r.Item2 * r.Item2);
        if (angle < 1e-9)
            return 0;
        // The rotated z axis's z component: cos θ + kz² (1 − cos θ) for the unit axis k.
        double kz = r.Item2 / angle;
        double normalZ = Math.Cos(angle) + kz * kz * (1 - Math.Cos(angle));
        return Math.Acos(Math.Clamp(normalZ, -1, 1)) * 180 / Math.PI;
    }

    private static void WriteTriple(Utf8JsonWriter writer, string name, double x, double y, double z, int digits)
    {
        writer.WriteStartArray(name);
        writer.WriteNumberValue(Math.Round(x, digits));
        writer.WriteNumberValue(Math.Round(y, digits));
        writer.WriteNumberValue(Math.Round(z, digits));
        writer.WriteEndArray();
    }
}
