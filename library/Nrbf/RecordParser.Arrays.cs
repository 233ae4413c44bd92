using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Showroom.Library.Nrbf;

internal ref partial struct RecordParser
{
    /// <summary>The fewest bytes a vector element can take: a member reference.</summary>
    private const int MinimumVectorElementSize = 5;

    /// <summary>
    /// A BinaryArray: a one-dimensional vector array or Int32 array is kept for the model; any
    /// other array is read through and its nested objects registered.
    /// </summary>
    private object ReadBinaryArray(int start)
    {
        int id = reader.ReadInt32();
        byte kind = reader.ReadByte();
        if (kind > (byte)BinaryArrayType.RectangularOffset)
            throw new ModelFormatException(start, $"unknown array kind {kind}");
        int rank = reader.ReadCount("array rank");
        if (rank == 0 || rank > reader.Remaining / 4)
            throw new ModelFormatException(start, $"array rank {rank} is out of range");
        long length = ReadElementCount(rank, start);
        if ((BinaryArrayType)kind is BinaryArrayType.SingleOffset or BinaryArrayType.JaggedOffset or BinaryArrayType.RectangularOffset)
            reader.Take(rank * 4);
        BinaryType elementType = ReadBinaryType();
        bool oneDimensional = kind == (byte)BinaryArrayType.Single && rank == 1;

        if (elementType == BinaryType.Class)
        {
            if (ReadClassTypeInfo() && oneDimensional)
                return ReadVectorArray(id, (int)length, start);
        }
        else
        {
            PrimitiveType primitive = ReadAdditionalInfo(elementType);
            if (elementType == BinaryType.Primitive)
                return ReadPrimitiveValues(id, primitive, oneDimensional, length, start);
        }
        RegisterId(id, start);
        ReadElementRecords(length);
        return OpaqueObject.Instance;
    }

    /// <summary>The product of the lengths of every dimension, at most <see cref="int.MaxValue"/>.</summary>
    private long ReadElementCount(int rank, int start)
    {
        long count = 1;
        for (int i = 0; i < rank; i++)
            count = Math.Min(count * reader.ReadCount("array length"), (long)int.MaxValue + 1);
        if (count > int.MaxValue)
            throw new ModelFormatException(start, "array has more than 2^31 - 1 elements");
        return count;
    }

    private object ReadArraySinglePrimitive(int start)
    {
        int id = reader.ReadInt32();
        int length = reader.ReadCount("array length");
        PrimitiveType primitive = PrimitiveValues.ReadType(ref reader);
        return ReadPrimitiveValues(id, primitive, true, length, start);
    }

    private object ReadArrayOfRecords(int start)
    {
        int id = reader.ReadInt32();
        int length = reader.ReadCount("array length");
        RegisterId(id, start);
        ReadElementRecords(length);
        return OpaqueObject.Instance;
    }

    private object ReadPrimitiveValues(int id, PrimitiveType primitive, bool oneDimensional, long length, int start)
    {
        if (length * PrimitiveValues.MinimumSize(primitive) > reader.Remaining)
            throw new ModelFormatException(start, $"array of {CountText.Of(length, primitive + " value", primitive + " values")} runs past the end");
        RegisterId(id, start);
        if (oneDimensional && primitive == PrimitiveType.Int32 && MayBeNeeded(id))
        {
            parsed.Budget.Charge(4 * length, start);
            int[] values = ReadInt32Values((int)length);
            Keep(id, values, start);
            return values;
        }
        for (long i = 0; i < length; i++)
            PrimitiveValues.Skip(ref reader, primitive);
        return OpaqueObject.Instance;
    }

    private int[] ReadInt32Values(int length)
    {
        ReadOnlySpan<byte> bytes = reader.Take(length * 4);
        var values = new int[length];
        MemoryMarshal.Cast<byte, int>(bytes).CopyTo(values);
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(values, values);
        return values;
    }

    /// <summary>Elements that are records of their own, with runs of nulls counted as that many elements.</summary>
    private void ReadElementRecords(long length)
    {
        for (long i = 0; i < length;)
        {
            int nulls = ReadNullRun(length - i);
            if (nulls > 0)
            {
                i += nulls;
                continue;
            }
            ReadValue();
            i++;
        }
    }

    /// <summary>Reads an ObjectNullMultiple record if one is next and gives its count; 0 otherwise.</summary>
    private int ReadNullRun(long slotsLeft)
    {
        int start = reader.Position;
        int type = reader.PeekByte();
        if (type != (int)RecordType.ObjectNullMultiple && type != (int)RecordType.ObjectNullMultiple256)
            return 0;
        reader.ReadByte();
        int count = type == (int)RecordType.ObjectNullMultiple256 ? reader.ReadByte() : reader.ReadInt32();
        if (count <= 0 || count > slotsLeft)
            throw new ModelFormatException(start, $"a run of {CountText.Of(count, "null", "nulls")} does not fit the array");
        return count;
    }

    /// <summary>
    /// A vector array is always kept, needed or not: the elements of one array may refer to the
    /// vectors of another.
    /// </summary>
    private VectorArray ReadVectorArray(int id, int length, int start)
    {
        if ((long)length * MinimumVectorElementSize > reader.Remaining)
            throw new ModelFormatException(start, $"array of {CountText.Of(length, "vector", "vectors")} runs past the end");
        RegisterId(id, start);
        var array = new VectorArray(length, start, parsed.Budget);
        if (MayBeNeeded(id))
            Keep(id, array, start);
        for (int i = 0; i < length; i++)
            ReadVectorElement(array, i);
        parsed.VectorArrays.Add(array);
        return array;
    }

    /// <summary>One element of a vector array: a vector record in place, or a reference to one.</summary>
    private void ReadVectorElement(VectorArray array, int index)
    {
        RecordType type = ReadValueRecordType(out int start);
        if (type == RecordType.MemberReference)
        {
            array.MarkPending(index, ReadReference(start));
            return;
        }
        if (!IsClassRecord(type))
            throw new ModelFormatException(start, $"{type} record in a vector array");
        ClassMetadata metadata = ReadClassHeader(type, start, out int id);
        if (!metadata.IsVector)
            throw new ModelFormatException(start, $"a '{PrintableText.Escape(metadata.Name)}' in a vector array");
        RegisterId(id, start);
        array.SetInPlace(index, id, ReadVectorValues(metadata), start);
    }
}
