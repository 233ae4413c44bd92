using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Triangulates the pieces of a partitioned main list exactly as the record walk of
/// <see cref="Triangulator"/> does (the same pieces, diagonals and triangles, in the same order), but
/// in arrays of its own: of the records it only marks the half-edges it collects. It gives up, false,
/// wherever the record walk could reach beyond the piece it is in or would write an error line: a piece
/// that does not close on its own first half-edge, links that disagree, corners that tie in the sweep
/// order, a rising chain, a diagonal outside its wedge, a face that is not a triangle. The caller then
/// takes the marks back (<see cref="Unmark"/>) and lets the record walk build the whole cap.
/// Why the answers agree: when every piece is a closed cycle whose prev links mirror its next links,
/// the record walk only ever rewrites the records of the piece it is in (its half-edges, its new
/// diagonals, the incident edges of its corners, which each piece sets afresh before reading them),
/// so no piece sees another's diagonals, and each piece can be played out alone.
/// </summary>
internal sealed partial class ArrayPieceTriangulator
{
    private readonly List<HalfEdge> marked = [];
    private int[] listIndexOf = [];
    private List<Vec3> points3D = [];
    private List<Vec3> capVertices = [];
    private List<Vec3> capNormals = [];
    private List<int> capTriangles = [];
    private Vec3 capNormal;
    private int indexOffset;
    private int emitted;
    private int indexCount;

    /// <summary>
    /// Emits the triangles of every piece of <paramref name="dcel"/> into the lists, which come in empty,
    /// as the record walk would; false when a piece needs the record walk (the lists then hold a part of
    /// the cap). Every half-edge of the main list is fully linked: construction and diagonals set all links.
    /// </summary>
    public bool TryTriangulate(
        DCEL dcel, List<Vec3> vertices, List<Vec3> normals, List<int> triangles, Vec3 planeNormal, int offset)
    {
        marked.Clear();
        int n = dcel.GetVertices().Count;
        if (listIndexOf.Length < n)
            listIndexOf = new int[Math.Max(n, 2 * listIndexOf.Length)];
        listIndexOf.AsSpan(0, n).Fill(-1);
        (points3D, capVertices, capNormals, capTriangles) = (dcel.Vertex3Dpositions, vertices, normals, triangles);
        (capNormal, indexOffset, emitted, indexCount) = (-planeNormal, offset, 0, 0);
        CollectionsMarshal.SetCount(vertices, vertices.Capacity);
        CollectionsMarshal.SetCount(triangles, triangles.Capacity);

        List<HalfEdge> halfEdges = dcel.GetHalfEdges();
        for (int i = 0; i < halfEdges.Count; i++)
        {
            if (halfEdges[i].HasBeenTraversed)
                continue;
            if (!Collect(halfEdges[i], halfEdges.Count, n))
                return false;
            if (cornerCount == 3)
            {
                MakeRoom(3, 3);
                Span<Vec3> points = CollectionsMarshal.AsSpan(capVertices);
                Span<int> indices = CollectionsMarshal.AsSpan(capTriangles);
                Emit(2, points, indices);
                Emit(1, points, indices);
                Emit(0, points, indices);
            }
            else if (!SortCorners() || !MarkChains() || !InsertDiagonals() || !EmitTriangles())
            {
                return false;
            }
        }
        Finish();
        return true;
    }

    /// <summary>Takes back the marks of the half-edges collected by the last call.</summary>
    public void Unmark()
    {
        foreach (HalfEdge h in marked)
            h.HasBeenTraversed = false;
        marked.Clear();
    }

    /// <summary>Room in the output lists, beyond what is written, for <paramref name="points"/> points and <paramref name="indices"/> indices.</summary>
    private void MakeRoom(int points, int indices)
    {
        if (emitted + points > capVertices.Count)
            CollectionsMarshal.SetCount(capVertices, Math.Max(2 * capVertices.Count, emitted + points));
        if (indexCount + indices > capTriangles.Count)
            CollectionsMarshal.SetCount(capTriangles, Math.Max(2 * capTriangles.Count, indexCount + indices));
    }

    /// <summary>Writes corner <paramref name="c"/> of the piece as the cap emitter does: its point once, at its first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Emit(int c, Span<Vec3> points, Span<int> indices)
    {
        int g = global[c];
        int index = listIndexOf[g];
        if (index == -1)
        {
            points[emitted] = points3D[g];
            index = listIndexOf[g] = emitted++;
        }
        indices[indexCount++] = index + indexOffset;
    }

    /// <summary>Cuts the lists to what was written; every point's normal is the cap's.</summary>
    private void Finish()
    {
        CollectionsMarshal.SetCount(capVertices, emitted);
        CollectionsMarshal.SetCount(capTriangles, indexCount);
        CollectionsMarshal.SetCount(capNormals, emitted);
        CollectionsMarshal.AsSpan(capNormals).Fill(capNormal);
    }
}
