using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Cuts a mesh with a plane and keeps the part on the side the normal points to. The plane may face any way:
/// along one of the six axis directions the cut is exact in that coordinate (every distance is the difference of
/// two floats, and every cut point lies in the plane); any other way it is worked out in double, and a vertex
/// within what rounding it and the plane's point can move them of the plane counts as on it.
/// 1. Refuse a cut that repeats the last accepted position for the same direction, or whose normal is no direction.
/// 2. Capture the mesh arrays (the undo state).
/// 3. Walk the triangles once: keep, split or drop each, recording the cut segments; decide the faces lying in the
///    plane together (<see cref="FacesInPlane"/>): one that closes the kept solid is kept, and is its cap there.
/// 4. Chain the segments into outlines, link them through a shared point where one runs back along another
///    (<see cref="FoldsAcrossPoints"/>), take out where they double back on themselves (<see cref="OutlineFolds"/>),
///    split where an outline passes a point twice, pair outer outlines with their holes, and cap them.
/// 5. Assemble the new arrays: split result first, then the caps in the order they were made.
/// 6. Return the area of the cut face: the caps', the faces' kept in the plane and the folds' (−1 for a refused cut).
/// The object keeps the refusal slots and the undo state between cuts.
/// What a cut holds to, for a closed part 0.01 to 10,000 units across anywhere within 10,000 units of the origin,
/// however many cuts made it: both sides are closed (every edge met by one running the other way, by identical
/// positions); a side with nothing of the solid beyond the plane is empty, with no sheet of no volume; each cap is
/// the cross-section its side's surface bounds, a face in the plane and a cap over it never both; and the kept side
/// and the opposite side together hold the part's volume to within
/// max(1e-6 of it, u × S ÷ 3), where u is a unit in the last place of the part's largest coordinate and S the
/// surface around the cut (the triangles the plane crosses or touches, and the cap): each cut point is the nearest
/// float to where its edge meets the plane, and moving a corner by u moves the volume of the faces round it by at
/// most u times a third of their area.
/// </summary>
public sealed class MeshClip(Triangulator triangulator, IDebugLog log)
{
    private readonly PlanePositionSlots oldPlanePositions = new();
    private readonly MeshBuilder builder = new();
    private readonly LoopBuilder loopBuilder = new(log);
    private readonly SegmentRecorder segments = new([]);
    private readonly List<Loop> loops = [];
    private readonly CapMesh cap = new();
    private readonly List<Vec3> folds = [];
    private readonly FacesInPlane inPlane = new();
    private readonly EdgesThroughPlaneVertices through = new();
    private float[] distances = [];
    private readonly UndoState oldMesh = new();

    /// <summary>The outlines of the latest accepted cut, kept until the next one.</summary>
    public IReadOnlyList<Loop> Loops => loops;

    /// <summary>
    /// Cuts <paramref name="mesh"/> by the plane through <paramref name="planePosition"/> with normal
    /// <paramref name="planeNormal"/>, keeping the side it points to. The normal may be any finite direction of
    /// length over 1e-5 (it is normalised here); a zero, too short or non-finite one is refused, as is a cut
    /// within 1e-5 of the last accepted position for the same direction (the other way is a direction of its own).
    /// <paramref name="clipped"/> receives the new mesh (arrays the caller owns), or null when the cut is
    /// refused. Returns the area of the cut face, or −1 when refused.
    /// </summary>
    public float ClipMesh(MeshData mesh, Vec3 planeNormal, Vec3 planePosition, out MeshData? clipped)
    {
        if (mesh.Normals.Length != mesh.Vertices.Length)
            throw new ArgumentException("a mesh to cut needs one normal per vertex", nameof(mesh));
        clipped = null;
        if (!oldPlanePositions.TryAccept(planeNormal, planePosition))
        {
            log.Info("Same plane position .. No Clipping is necessary!");
            return -1f;
        }
        oldMesh.Capture(mesh);
        builder.Begin(mesh.Vertices, mesh.Normals);
        float area = Cut(mesh, planeNormal, planePosition, builder);
        clipped = builder.ConstructFinalMesh() ?? Copy(mesh);
        return area;
    }

    /// <summary>
    /// The cap area of the cut <see cref="ClipMesh"/> would make on <paramref name="mesh"/>, without
    /// assembling the kept mesh; the slot is written and the undo state becomes <paramref name="mesh"/>
    /// itself, as after that cut. There is no refusal: the caller cuts the same unchanged mesh each time.
    /// </summary>
    public float CrossSectionArea(SliceableMesh mesh, Vec3 planeNormal, Vec3 planePosition)
    {
        oldPlanePositions.Record(planeNormal, planePosition);
        oldMesh.Refer(mesh.Mesh);
        return Cut(mesh.Mesh, planeNormal, planePosition, null);
    }

    /// <summary>The mesh as it was before the latest accepted cut (a copy), or null before any; clears the slots.</summary>
    public MeshData? UndoClip()
    {
        InitializePlanePositions();
        return oldMesh.Restore();
    }

    public void InitializePlanePositions() => oldPlanePositions.InitializePlanePositions();

    private float Cut(MeshData mesh, Vec3 planeNormal, Vec3 planePosition, MeshBuilder? assembly)
    {
        segments.Begin();
        loops.Clear();
        var clipPlane = new CutPlane(planeNormal, planePosition);
        if (distances.Length < mesh.Vertices.Length)
            distances = new float[mesh.Vertices.Length];
        bool touchesVertex = SideTest.Distances(mesh.Vertices, clipPlane, distances);
        segments.Edges.Begin(mesh.Vertices, clipPlane);
        if (touchesVertex)
            through.Find(mesh, distances, clipPlane);
        else
            through.Clear();
        double facesInPlane = TriangleWalk.Run(mesh, distances, clipPlane, assembly, segments, inPlane, through);
        segments.CancelOpposedPlaneEdges();
        loopBuilder.ConstructLoops(segments.IntersectionEdges, loops);
        folds.Clear();
        if (touchesVertex)
            FoldsAcrossPoints.Apply(loops);
        OutlineFolds.Remove(loops, folds);
        if (touchesVertex)
            PinchSplit.Apply(loops);
        float area = CapOutlines(planeNormal, assembly, facesInPlane + OutlineFolds.FacingArea(folds, planeNormal));
        if (assembly is not null && folds.Count > 0)
            AppendFolds(assembly, planeNormal);
        return area;
    }

    /// <summary>Appends the triangles (of no area, or as thin as rounding) that close the folds taken out of the outlines, as a cap of their own.</summary>
    private void AppendFolds(MeshBuilder assembly, Vec3 planeNormal)
    {
        cap.Clear();
        for (int i = 0; i < folds.Count; i++)
        {
            cap.Vertices.Add(folds[i]);
            cap.Normals.Add(-planeNormal);
            cap.Triangles.Add(assembly.ListIndex + i);
        }
        assembly.AppendCap(cap.Vertices, cap.Normals, cap.Triangles);
    }

    /// <summary>Caps the outlines; returns the area of the cut face: the caps, the faces kept in the plane and the folds' triangles.</summary>
    private float CapOutlines(Vec3 planeNormal, MeshBuilder? assembly, double facesAndFolds)
    {
        double sum = facesAndFolds;
        foreach (CapCall call in OutlinePairing.Pair(loops, planeNormal))
        {
            triangulator.PartitionIntoMonotonePieces(call.Outline.GetEdges(), call.Holes, assembly?.ListIndex ?? 0, planeNormal, cap);
            sum += cap.Area;
            assembly?.AppendCap(cap.Vertices, cap.Normals, cap.Triangles);
        }
        return (float)sum;
    }

    private static MeshData Copy(MeshData mesh) =>
        new((Vec3[])mesh.Vertices.Clone(), (Vec3[])mesh.Normals.Clone(), (int[])mesh.Triangles.Clone());
}
