using System.Buffers.Binary;
using Showroom.Geometry;
using Showroom.Library;

namespace Showroom.Bench.Fuzzing;

public sealed partial class ModelStreamFuzzer
{
    private byte[] Mutate()
    {
        byte[] input = seeds[random.Next(seeds.Count)];
        int steps = 1 + random.Next(4);
        for (int i = 0; i < steps; i++)
            input = MutateOnce(input);
        return input;
    }

    private byte[] MutateOnce(byte[] input)
    {
        if (input.Length < 8)
            return (byte[])seeds[random.Next(seeds.Count)].Clone();
        byte[] output = (byte[])input.Clone();
        int at = random.Next(input.Length);
        switch (random.Next(8))
        {
            case 0:
                output[at] ^= (byte)(1 << random.Next(8));
                return output;
            case 1:
                output[at] = EdgeBytes[random.Next(EdgeBytes.Length)];
                return output;
            case 2:
                int field = Math.Min(at, output.Length - 4);
                int value = EdgeInt32s[random.Next(EdgeInt32s.Length)];
                BinaryPrimitives.WriteInt32LittleEndian(output.AsSpan(field), random.Next(4) == 0 ? value + input.Length : value);
                return output;
            case 3:
                return input[..at];
            case 4:
                return [.. input[..at], .. input[Math.Min(input.Length, at + 1 + random.Next(32))..]];
            case 5:
                int from = random.Next(input.Length);
                int length = Math.Min(1 + random.Next(64), input.Length - from);
                return [.. input[..at], .. input.AsSpan(from, length), .. input[at..]];
            case 6:
                byte[] other = seeds[random.Next(seeds.Count)];
                return [.. input[..at], .. other[random.Next(other.Length)..]];
            default:
                output[at] = (byte)random.Next(23);
                return output;
        }
    }

    private static IEnumerable<ObjectMeshData> SeedModels(Random random)
    {
        yield return new ObjectMeshData();
        yield return new ObjectMeshData
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            normals = [Vec3.Forward, Vec3.Forward, Vec3.Forward],
            triangles = [0, 1, 2],
            objectName = "Bolt",
        };
        yield return new ObjectMeshData { normals = [Vec3.Up, Vec3.Right], objectName = "Zahnrad Ø12 – 歯車" };
        yield return new ObjectMeshData
        {
            vertices = [new(-0f, float.NaN, float.PositiveInfinity), new(float.NegativeInfinity, float.Epsilon, float.MaxValue)],
            normals = [Vec3.Zero, Vec3.Zero],
            triangles = [int.MinValue, -1, int.MaxValue],
            objectName = "",
        };
        Vec3 Next() => new((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
        yield return new ObjectMeshData
        {
            vertices = [.. Enumerable.Range(0, 40).Select(_ => Next())],
            normals = [.. Enumerable.Range(0, 40).Select(_ => Next())],
            triangles = [.. Enumerable.Range(0, 60).Select(_ => random.Next(40))],
            objectName = new string('m', 200),
        };
    }
}
