using Showroom.Geometry;

namespace Showroom.Library;

/// <summary>
/// Records a vector as three named single-precision members, "x", "y" and "z", in that order.
/// The writer takes the member values from <see cref="GetObjectData"/>; the reader finds the
/// members by name, whatever their order, and builds the vector with <see cref="SetObjectData"/>.
/// </summary>
public static class Vector3SerializationSurrogate
{
    public const string X = "x";
    public const string Y = "y";
    public const string Z = "z";

    /// <summary>The member names in the order they are written.</summary>
    public static IReadOnlyList<string> MemberNames { get; } = [X, Y, Z];

    /// <summary>Fills <paramref name="values"/> with the member values in the order of <see cref="MemberNames"/>.</summary>
    public static void GetObjectData(Vec3 vector, Span<float> values)
    {
        values[0] = vector.X;
        values[1] = vector.Y;
        values[2] = vector.Z;
    }

    /// <summary>A new vector from the values read for "x", "y" and "z".</summary>
    public static Vec3 SetObjectData(float x, float y, float z) => new(x, y, z);
}
