namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Writes cap corners into the output lists of one triangulation call: a vertex's 3D point and normal
/// go out once, at its first use, and every use appends its index. A face that turns out not to be a
/// triangle is withdrawn: its indices go, and so do the vertices that were first emitted for it.
/// </summary>
internal sealed class CapEmitter(DCEL dcel, CapMesh cap, Vec3 planeNormal, int indexOffset)
{
    private readonly List<Vec3> newVertices = cap.Vertices;
    private readonly List<Vec3> newNormals = cap.Normals;
    private readonly List<int> newTriangles = cap.Triangles;
    private readonly Vec3 capNormal = -planeNormal;
    private readonly List<Vertex> emittedSinceMark = [];

    /// <summary>The number of cap vertices numbered so far in the call.</summary>
    public int ListIndex { get; private set; } = cap.Vertices.Count;

    public void Emit(Vertex v)
    {
        if (v.ListIndex != -1)
        {
            newTriangles.Add(v.ListIndex + indexOffset);
            return;
        }
        newVertices.Add(dcel.GetVertex3dPosition(v.InitialPositionInList));
        newNormals.Add(capNormal);
        v.ListIndex = ListIndex;
        newTriangles.Add(ListIndex + indexOffset);
        emittedSinceMark.Add(v);
        ListIndex++;
    }

    /// <summary>A point to withdraw back to: the current index count and vertex count.</summary>
    public (int IndexCount, int ListIndex) Mark()
    {
        emittedSinceMark.Clear();
        return (newTriangles.Count, ListIndex);
    }

    /// <summary>Takes back everything emitted since <paramref name="mark"/>, the last mark taken.</summary>
    public void WithdrawTo((int IndexCount, int ListIndex) mark)
    {
        newTriangles.RemoveRange(mark.IndexCount, newTriangles.Count - mark.IndexCount);
        foreach (Vertex v in emittedSinceMark)
            v.ListIndex = -1;
        emittedSinceMark.Clear();
        int withdrawn = ListIndex - mark.ListIndex;
        newVertices.RemoveRange(newVertices.Count - withdrawn, withdrawn);
        newNormals.RemoveRange(newNormals.Count - withdrawn, withdrawn);
        ListIndex = mark.ListIndex;
    }
}
