using System.Buffers.Binary;
using System.Globalization;

namespace Showroom.Library.Nrbf;

/// <summary>Reading and skipping the primitive values of the stream.</summary>
internal static class PrimitiveValues
{
    public static PrimitiveType ReadType(ref NrbfSpanReader reader)
    {
        byte value = reader.ReadByte();
        if (!Enum.IsDefined((PrimitiveType)value))
        {
            reader.Fail($"unknown primitive type {value}");
        }
        return (PrimitiveType)value;
    }

    /// <summary>The fewest bytes one value of the type takes, for checking a count against the bytes left.</summary>
    public static int MinimumSize(PrimitiveType type) => type switch
    {
        PrimitiveType.Boolean or PrimitiveType.Byte or PrimitiveType.SByte or PrimitiveType.Char or PrimitiveType.Decimal => 1,
        PrimitiveType.Int16 or PrimitiveType.UInt16 => 2,
        PrimitiveType.Int32 or PrimitiveType.UInt32 or PrimitiveType.Single => 4,
        _ => 8,
    };

    /// <summary>
    /// A numeric value as a 32-bit float. A Single keeps its bits (negative zero, NaN payloads);
    /// the other numeric types are converted; a non-numeric type fails.
    /// </summary>
    public static float ReadAsSingle(ref NrbfSpanReader reader, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Single: return BinaryPrimitives.ReadSingleLittleEndian(reader.Take(4));
            case PrimitiveType.Double: return (float)BinaryPrimitives.ReadDoubleLittleEndian(reader.Take(8));
            case PrimitiveType.Byte: return reader.ReadByte();
            case PrimitiveType.SByte: return (sbyte)reader.ReadByte();
            case PrimitiveType.Int16: return BinaryPrimitives.ReadInt16LittleEndian(reader.Take(2));
            case PrimitiveType.UInt16: return BinaryPrimitives.ReadUInt16LittleEndian(reader.Take(2));
            case PrimitiveType.Int32: return reader.ReadInt32();
            case PrimitiveType.UInt32: return BinaryPrimitives.ReadUInt32LittleEndian(reader.Take(4));
            case PrimitiveType.Int64: return BinaryPrimitives.ReadInt64LittleEndian(reader.Take(8));
            case PrimitiveType.UInt64: return BinaryPrimitives.ReadUInt64LittleEndian(reader.Take(8));
            case PrimitiveType.Decimal:
                int start = reader.Position;
                string text = reader.ReadString();
                if (!decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal value))
                    throw new ModelFormatException(start, "decimal value is not a number");
                return (float)value;
            default:
                reader.Fail($"a {type} value is not a number");
                return 0;
        }
    }

    public static void Skip(ref NrbfSpanReader reader, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Decimal:
                reader.ReadString();
                break;
            case PrimitiveType.Char:
                SkipChar(ref reader);
                break;
            default:
                reader.Take(MinimumSize(type));
                break;
        }
    }

    private static void SkipChar(ref NrbfSpanReader reader)
    {
        byte lead = reader.ReadByte();
        int trailing = lead switch
        {
            < 0x80 => 0,
            >= 0xC2 and < 0xE0 => 1,
            >= 0xE0 and < 0xF0 => 2,
            _ => -1,
        };
        if (trailing < 0)
            reader.Fail("a char value is not one UTF-16 unit in UTF-8");
        reader.Take(trailing);
    }
}
