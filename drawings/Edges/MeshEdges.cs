using Showroom.Geometry;
using Showroom.Geometry.Measurement;

namespace Showroom.Drawings.Edges;

/// <summary>
/// The edges of a mesh as a drawing needs them, whatever its normals say: corners welded by identical
/// position (a flat-shaded mesh repeats each corner once per face), one entry per pair of welded corners with
/// the faces on either side. An edge with one face is a boundary; with more than two, a seam where pieces meet;
/// either is drawn in every view, like a crease where the faces turn by more than <see cref="CreaseDegrees"/>.
/// Faces without area are left out. The points are moved so the part's bounding box is centred on the origin: the
/// drawing measures differences only, and a part far from its file's origin keeps its precision on the sheet.
/// </summary>
internal sealed class MeshEdges
{
    public const double CreaseDegrees = 30;
    public const int NoFace = -1, ManyFaces = -2;

    /// <summary>The welded corner positions.</summary>
    public Vec3[] Points { get; }

    /// <summary>Each kept face's unit normal, by face number (faces without area have the zero vector).</summary>
    public Vec3[] FaceNormals { get; }

    /// <summary>The welded corners of each face, three per face.</summary>
    public int[] Faces { get; }

    public Edge[] All { get; }

    /// <summary>An edge between welded points <see cref="A"/> and <see cref="B"/>, its faces (or <see cref="NoFace"/>, <see cref="ManyFaces"/>).</summary>
    public readonly record struct Edge(int A, int B, int Left, int Right, bool Crease);

    private MeshEdges(Vec3[] points, Vec3[] faceNormals, int[] faces, Edge[] all)
    {
        Points = points;
        FaceNormals = faceNormals;
        Faces = faces;
        All = all;
    }

    public static MeshEdges Of(MeshData mesh)
    {
        (Vec3[] points, int[] corner) = Weld(mesh.Vertices);
        int[] t = mesh.Triangles;
        int faceCount = t.Length / 3;
        var faces = new int[faceCount * 3];
        var normals = new Vec3[faceCount];
        var edgeFaces = new Dictionary<(int Lower, int Higher), (int First, int Second)>(faceCount * 2);
        for (int f = 0; f < faceCount; f++)
        {
            int a = corner[t[3 * f]], b = corner[t[3 * f + 1]], c = corner[t[3 * f + 2]];
            faces[3 * f] = a;
            faces[3 * f + 1] = b;
            faces[3 * f + 2] = c;
            Vec3 n = Vec3.Cross(points[b] - points[a], points[c] - points[a]);
            if (a == b || b == c || c == a || n.SqrLength == 0)
                continue;
            normals[f] = n.Normalized;
            AddFace(edgeFaces, a, b, f);
            AddFace(edgeFaces, b, c, f);
            AddFace(edgeFaces, c, a, f);
        }
        double creaseCosine = Math.Cos(CreaseDegrees * Math.PI / 180);
        var all = new Edge[edgeFaces.Count];
        int k = 0;
        foreach (((int lower, int higher), (int first, int second)) in edgeFaces)
        {
            bool crease = second < 0 || Vec3.Dot(normals[first], normals[second]) < creaseCosine;
            all[k++] = new Edge(lower, higher, first, second, crease);
        }
        return new MeshEdges(points, normals, faces, all);
    }

    private static void AddFace(Dictionary<(int, int), (int First, int Second)> edgeFaces, int a, int b, int face)
    {
        (int, int) key = a < b ? (a, b) : (b, a);
        if (!edgeFaces.TryGetValue(key, out var known))
            edgeFaces[key] = (face, NoFace);
        else if (known.Second == NoFace)
            edgeFaces[key] = (known.First, face);
        else
            edgeFaces[key] = (known.First, ManyFaces);
    }

    private static (Vec3[] Points, int[] Corner) Weld(Vec3[] vertices)
    {
        var number = new Dictionary<Vec3, int>(vertices.Length, PositionComparer.Instance);
        var points = new List<Vec3>();
        var corner = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Adding +0 turns −0 into +0, so the two zeros weld.
            Vec3 p = new(vertices[i].X + 0f, vertices[i].Y + 0f, vertices[i].Z + 0f);
            if (!number.TryGetValue(p, out int n))
            {
                n = points.Count;
                number[p] = n;
                points.Add(p);
            }
            corner[i] = n;
        }
        Vec3[] welded = [.. points];
        if (welded.Length > 0)
        {
            Vec3 centre = MeshBounds.Of(welded).Center;
            for (int i = 0; i < welded.Length; i++)
                welded[i] -= centre;
        }
        return (welded, corner);
    }

    /// <summary>Hashes all of a position's bits: a vector's own hash gathers the points of a regular lattice in few buckets.</summary>
    private sealed class PositionComparer : IEqualityComparer<Vec3>
    {
        public static readonly PositionComparer Instance = new();

        public bool Equals(Vec3 a, Vec3 b) => a.Equals(b);

        public int GetHashCode(Vec3 p) => HashCode.Combine(p.X, p.Y, p.Z);
    }
}
