using System.Buffers.Binary;
using System.Runtime.InteropServices;
using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

internal ref partial struct RecordParser
{
    /// <summary>The fewest bytes a vector element can take: a member reference.</summary>
    private const int MinimumVectorElementSize = 5;

    /// <summary>
    /// A BinaryArray: a one-dimensional vector array or Int32 array is kept for the model; any
    /// other array is read through, its nested objects registered, and kept as opaque.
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
            (string className, int libraryId) = ReadClassTypeInfo();
            if (oneDimensional && className == VectorTypeName)
                return ReadVectorArray(id, (int)length, libraryId, start);
        }
        else
        {
            PrimitiveType primitive = ReadAdditionalInfo(elementType);
            if (elementType == BinaryType.Primitive)
                return ReadPrimitiveValues(id, primitive, oneDimensional, length, start);
        }
        Register(id, OpaqueObject.Instance, start);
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
        Register(id, OpaqueObject.Instance, start);
        ReadElementRecords(length);
        return OpaqueObject.Instance;
    }

    private object ReadPrimitiveValues(int id, PrimitiveType primitive, bool oneDimensional, long length, int start)
    {
        if (length * PrimitiveValues.MinimumSize(primitive) > reader.Remaining)
            throw new ModelFormatException(start, $"array of {length} {primitive} values runs past the end");
        object values = OpaqueObject.Instance;
        if (oneDimensional && primitive == PrimitiveType.Int32)
            values = ReadInt32Values((int)length);
        else
            for (long i = 0; i < length; i++)
                PrimitiveValues.Skip(ref reader, primitive);
        Register(id, values, start);
        return values;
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
            throw new ModelFormatException(start, $"a run of {count} nulls does not fit the array");
        return count;
    }

    private VectorArray ReadVectorArray(int id, int length, int libraryId, int start)
    {
        if ((long)length * MinimumVectorElementSize > reader.Remaining)
            throw new ModelFormatException(start, $"array of {length} vectors runs past the end");
        var array = new VectorArray(length, libraryId, start);
        Register(id, array, start);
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
            array.Pending.Add((index, ReadReference(start), start));
            return;
        }
        if (!IsClassRecord(type))
            throw new ModelFormatException(start, $"{type} record in a vector array");
        ClassMetadata metadata = ReadClassHeader(type, start, out int id);
        if (!metadata.IsVector)
            throw new ModelFormatException(start, $"a '{metadata.Name}' in a vector array");
        RegisterId(id, start);
        array.Items[index] = ReadVectorValues(metadata);
        array.ElementIds[index] = id;
    }
}
