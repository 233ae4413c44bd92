using System.Buffers.Binary;

namespace Showroom.Bench.Fuzzing;

/// <summary>
/// Changes a valid input in one to four ways: bit flips, bytes and Int32 fields set to edge values,
/// cuts, removed, repeated and spliced ranges.
/// </summary>
internal sealed class ByteMutations(Random random, IReadOnlyList<byte[]> seeds)
{
    private static readonly int[] EdgeInt32s = [0, 1, 2, 3, 4, 5, 7, 8, 9, -1, -2, 127, 128, 255, 256, 0x7FFF, 0xFFFF,
        1 << 20, 1 << 24, 1 << 30, int.MaxValue, int.MinValue, int.MaxValue / 4, int.MaxValue / 5, int.MaxValue / 12];

    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x02, 0x05, 0x07, 0x08, 0x09, 0x0A, 0x0B, 0x0C, 0x0F, 0x10, 0x11, 0x15,
        0x20, 0x2F, 0x2D, 0x5C, 0x7F, 0x80, 0xFE, 0xFF];

    public byte[] Mutate()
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
}
