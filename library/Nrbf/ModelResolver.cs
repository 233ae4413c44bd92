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
        if (parsed.Root is not { } record)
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

    /// <summary>
    /// Fills the pending elements: the ids they refer to, sorted and without repeats, are looked up
    /// among every vector written in place, by binary search, so no table of all vectors is built.
    /// </summary>
    private static void FillReferences(ParsedStream parsed, params VectorArray[] arrays)
    {
        if (arrays.All(a => a.PendingCount == 0))
            return;
        int[] wanted = WantedIds(parsed, arrays);
        parsed.Budget.Charge(16L * wanted.Length + wanted.Length / 8 + 64, 0);
        var found = new Vec3[wanted.Length];
        var seen = new bool[wanted.Length];
        foreach ((int id, Vec3 vector) in parsed.LooseVectors)
            Offer(id, vector);
        foreach (VectorArray array in parsed.VectorArrays)
            foreach ((int id, Vec3 vector) in array.InPlace())
                Offer(id, vector);

        // Once filled, an element's slot no longer holds its id: an array that is both members is filled once.
        foreach (VectorArray array in arrays.Distinct())
        {
            for (int i = 0; i < array.Items.Length; i++)
            {
                if (!array.IsPending(i))
                    continue;
                int id = array.ReferencedId(i);
                int at = Array.BinarySearch(wanted, id);
                if (!seen[at])
                    throw new ModelFormatException(array.Offset, $"element {i} of a vector array refers to object {id}, which is not a vector");
                array.Items[i] = found[at];
            }
        }

        void Offer(int id, Vec3 vector)
        {
            int at = Array.BinarySearch(wanted, id);
            if (at >= 0)
                (found[at], seen[at]) = (vector, true);
        }
    }

    private static int[] WantedIds(ParsedStream parsed, VectorArray[] arrays)
    {
        var ids = new IdBits(parsed.Ids.Limit, parsed.Budget, 0);
        foreach (VectorArray array in arrays.Distinct())
            for (int i = 0; i < array.Items.Length; i++)
                if (array.IsPending(i))
                    ids.Add(array.ReferencedId(i), array.Offset);
        var wanted = new int[ids.Count];
        int next = 0;
        foreach (int id in ids.Ascending())
            wanted[next++] = id;
        return wanted;
    }
}
