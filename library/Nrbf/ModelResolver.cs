using Showroom.Geometry;
using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

/// <summary>
/// Builds the model record from a parsed stream: the root must be an instance of the record class,
/// its four members are found by name and followed (a reference goes one step, to an object that
/// holds no further references the model needs), and vector elements that refer elsewhere are filled in.
/// </summary>
internal static class ModelResolver
{
    public static ObjectMeshData Resolve(ParsedStream parsed)
    {
        if (!parsed.Objects.TryGetValue(parsed.RootId, out object? root) || root is not ClassNode record)
            throw new ModelFormatException(1, $"the root object {parsed.RootId} is not an {RecordTypeName}");

        VectorArray vertices = Member<VectorArray>(parsed, record, 0, "a vector array");
        VectorArray normals = Member<VectorArray>(parsed, record, 1, "a vector array");
        int[] triangles = Member<int[]>(parsed, record, 2, "an Int32 array");
        string objectName = Member<string>(parsed, record, 3, "a string");
        FillReferences(parsed, vertices, normals);
        return new ObjectMeshData
        {
            vertices = vertices.Items,
            normals = ReferenceEquals(vertices, normals) ? (Vec3[])normals.Items.Clone() : normals.Items,
            triangles = triangles,
            objectName = objectName,
        };
    }

    private static T Member<T>(ParsedStream parsed, ClassNode record, int slot, string expected) where T : class
    {
        string name = RecordMembers[slot];
        MemberValue value = record.Values[slot];
        object? target = value.Kind switch
        {
            MemberValueKind.Missing => throw new ModelFormatException(1, $"the record lacks the member '{name}'"),
            MemberValueKind.Reference => parsed.Objects.GetValueOrDefault(value.ReferenceId),
            _ => value.Inline,
        };
        return target as T ?? throw new ModelFormatException(value.Offset, $"the member '{name}' is not {expected}");
    }

    private static void FillReferences(ParsedStream parsed, params VectorArray[] arrays)
    {
        if (arrays.All(a => a.Pending.Count == 0))
            return;
        Dictionary<int, Vec3> vectors = AllVectors(parsed);
        foreach (VectorArray array in arrays)
        {
            foreach ((int index, int id, int offset) in array.Pending)
            {
                if (!vectors.TryGetValue(id, out Vec3 vector))
                    throw new ModelFormatException(offset, $"a vector array element refers to object {id}, which is not a vector");
                array.Items[index] = vector;
            }
        }
    }

    /// <summary>Every vector written in place in the stream, by id.</summary>
    private static Dictionary<int, Vec3> AllVectors(ParsedStream parsed)
    {
        var vectors = new Dictionary<int, Vec3>(parsed.LooseVectors);
        foreach (VectorArray array in parsed.VectorArrays)
        {
            int next = 0;
            for (int i = 0; i < array.Items.Length; i++)
            {
                if (next < array.Pending.Count && array.Pending[next].Index == i)
                {
                    next++;
                    continue;
                }
                vectors.Add(array.ElementIds[i], array.Items[i]);
            }
        }
        return vectors;
    }
}
