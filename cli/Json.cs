using System.Text;
using System.Text.Json;
using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>One-line JSON objects for --json.</summary>
public static class Json
{
    public static string Object(Action<Utf8JsonWriter> writeMembers)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeMembers(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void WriteVector(Utf8JsonWriter writer, string name, Vec3 v)
    {
        writer.WriteStartArray(name);
        writer.WriteNumberValue(v.X);
        writer.WriteNumberValue(v.Y);
        writer.WriteNumberValue(v.Z);
        writer.WriteEndArray();
    }
}
