using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using static Showroom.TestMeshes.Rotations;

namespace Showroom.TestMeshes;

/// <summary>
/// One cut made both ways and checked against figures worked out without the cutter:
/// - both sides closed (identical positions);
/// - kept + opposite volume = the whole, and each side's volume = the part clipped by the plane in double,
///   within <see cref="VolumeBound"/>;
/// - each side's cap area = its cross-section: the area vector of the side's surface off the plane, dotted
///   with the normal (to 1e-6 relative);
/// - the side's faces in the plane cover the cross-section once (no face kept under a cap);
/// - a side where no vertex of the part lies beyond the plane holds no sheet of no volume: it is empty, or it
///   holds more volume than the bound (a part lying whole within rounding of the plane, yet of some
///   thickness, goes whole to one side). Beyond means strictly for an axis plane, and for any other past
///   what rounding the coordinates and the plane can move, where a face meant to lie in the plane lies.
/// "In the plane" is exact for an axis plane (its cut points are put into it); for any other (whose cut
/// points cannot lie in it) it is the cap's triangles (whose vertices carry the cap's normal) and the part's
/// vertices within what rounding them and the plane's point moves them, as the cutter takes it; past that a
/// vertex lies beyond the plane.
/// </summary>
public static class CutCheck
{
    /// <summary>What a check found wrong, by kind; the caps and faces in the plane of an open side are counted as open.</summary>
    public enum Fault { Threw, Refused, Open, Volume, Cap, Sheet }

    public sealed record Outcome(List<(Fault Fault, string Text)> Problems, MeshData? Kept, MeshData? Opposite, string Log)
    {
        /// <summary>|kept + opposite − whole| ÷ whole, and whether the part lies within two of its sizes of the origin.</summary>
        public (double Relative, bool NearOrigin) VolumeError { get; init; } = (double.NaN, false);

        /// <summary>The cap areas of the kept and the opposite side.</summary>
        public (float Kept, float Opposite) CapAreas { get; init; }

        public bool Holds(Func<Fault, bool> counts) => !Problems.Any(p => counts(p.Fault));

        public string Describe() => string.Join("; ", Problems.Select(p => p.Text)) + Log;
    }

    public static Outcome Run(MeshData mesh, Vec3 normal, Vec3 position, CutTally? tally = null, string shape = "")
    {
        var log = new CollectingLog();
        MeshData? kept, opposite;
        float keptArea, oppositeArea;
        double outline;
        try
        {
            var clip = new MeshClip(new Triangulator(log), log);
            keptArea = clip.ClipMesh(mesh, normal, position, out kept);
            outline = clip.Loops.Sum(loop => loop.GetEdges().Sum(e => (double)Vec3.Distance(e.GetStartVertex(), e.GetEndVertex())));
            oppositeArea = new MeshClip(new Triangulator(log), log).ClipMesh(mesh, -normal, position, out opposite);
        }
        catch (Exception e)
        {
            return new Outcome([(Fault.Threw, $"threw {e.GetType().Name}: {e.Message}")], null, null, "");
        }
        if (kept is null || opposite is null)
            return new Outcome([(Fault.Refused, "refused")], kept, opposite, "");
        if (kept.Triangles.Length == 0 || opposite.Triangles.Length == 0)
            tally?.CountEmptySide();

        var frame = new Frame(mesh, normal, position);
        var problems = new List<(Fault, string)>();
        bool keptClosed = Closedness.IsClosed(kept), oppositeClosed = Closedness.IsClosed(opposite);
        if (!keptClosed)
            problems.Add((Fault.Open, "kept side open"));
        if (!oppositeClosed)
            problems.Add((Fault.Open, "opposite side open"));

        Vec3 about = MeshBounds.Of(mesh.Vertices).Center;
        double whole = RandomCuts.VolumeAbout(mesh, about);
        double keptVolume = RandomCuts.VolumeAbout(kept, about), oppositeVolume = RandomCuts.VolumeAbout(opposite, about);
        double section = Math.Max(keptArea, oppositeArea);
        // What the double sums themselves hold no better: each term is a product of three lever arms from the reference point.
        double floor = 1e-14 * Math.Max(frame.Leverage(about), frame.Leverage(frame.Foot));
        double bound = VolumeBound(mesh, frame, whole, section) + floor;
        // Each side against the part clipped in double: the two sides share their cut points, so their errors cancel in
        // the sum, but not each on its own. A plane off the axes rounds each cut point in all three coordinates, by up to
        // 0.87 units in the last place off the plane, and each moves the faces round it by that times a third of
        // their area: up to a unit in the last place times the surface, not a third of it.
        double sideBound = frame.IsAxis ? bound : Math.Max(bound, frame.Ulp * (frame.CrossedSurface() + section) + floor);
        double sum = keptVolume + oppositeVolume;
        // An open side encloses no volume worth comparing: its volume is part of its being open.
        if (Math.Abs(sum - whole) > bound)
            problems.Add((keptClosed && oppositeClosed ? Fault.Volume : Fault.Open, $"volume {sum:R} against {whole:R}"));
        double allowance = frame.Ulp * outline;
        Side("kept", kept, keptClosed, keptArea, keptVolume, frame.ClippedVolume(+1), +1);
        Side("opposite", opposite, oppositeClosed, oppositeArea, oppositeVolume, frame.ClippedVolume(-1), -1);
        string errors = log.Errors.Count > 0 ? " | " + string.Join(" / ", log.Errors.Distinct()) : "";
        return new Outcome(problems, kept, opposite, errors)
        {
            VolumeError = (Math.Abs(sum - whole) / Math.Abs(whole), frame.Largest <= 2 * frame.Size),
            CapAreas = (keptArea, oppositeArea),
        };

        void Side(string name, MeshData result, bool closed, float capArea, double volume, double clipped, int side)
        {
            if (Math.Abs(volume - clipped) > sideBound)
                problems.Add((closed ? Fault.Volume : Fault.Open, $"{name} volume {volume:R} against {clipped:R} clipped"));
            // The cut gives its caps the normal it was given, reversed.
            (double sectionOf, double inPlane, double inPlaneEdges) = frame.Section(result, side, side > 0 ? -normal : normal);
            double areaFloor = 1e-12 * frame.Size * frame.Size;
            Fault cap = closed ? Fault.Cap : Fault.Open;
            if (Math.Abs(capArea - sectionOf) > 1e-6 * Math.Abs(sectionOf) + areaFloor + (frame.IsAxis ? 0 : allowance))
                problems.Add((cap, $"{name} cap {capArea:R} against section {sectionOf:R}"));
            // Slivers that rounding turned over (where a cap's connectivity was worked out before rounding) add their area twice.
            if (Math.Abs(inPlane - Math.Abs(sectionOf)) > 1e-6 * Math.Abs(sectionOf) + areaFloor + allowance + frame.Ulp * inPlaneEdges)
                problems.Add((cap, $"{name} faces in the plane {inPlane:R} against section {sectionOf:R}"));
            if (result.Triangles.Length > 0 && !frame.AnyBeyond(side) && Math.Abs(volume) <= bound)
                problems.Add((Fault.Sheet, $"{name} side is a sheet of no volume ({result.Triangles.Length / 3} triangles)"));
        }
    }

    /// <summary>
    /// Whether the part is thinner than <see cref="RandomCuts.ThinSteps"/> steps of single precision of its largest coordinate, by its
    /// mean thickness (twice its volume over its surface), as a cut close along a face leaves it.
    /// </summary>
    public static bool IsThin(MeshData mesh)
    {
        double surface = SurfaceArea.CalculateSurface(mesh);
        var frame = new Frame(mesh, Vec3.Right, Vec3.Zero);
        return surface > 0 && 2 * Math.Abs(RandomCuts.VolumeAbout(mesh, MeshBounds.Of(mesh.Vertices).Center)) / surface < RandomCuts.ThinSteps * frame.Ulp;
    }

    /// <summary>
    /// 1e-6 of the volume, or where more, what rounding the cut points to single precision can move: each cut
    /// point lies within a unit in the last place of the part's largest coordinate of where its edge meets the
    /// plane, which moves the volume of the faces around it by at most a third of that times their area. The
    /// faces around the cut are the triangles the plane crosses and the cap.
    /// </summary>
    public static double VolumeBound(MeshData mesh, Vec3 normal, Vec3 position, double volume, double section) =>
        VolumeBound(mesh, new Frame(mesh, normal, position), volume, section);

    private static double VolumeBound(MeshData mesh, Frame frame, double volume, double section) =>
        Math.Max(1e-6 * Math.Abs(volume), frame.Ulp * (frame.CrossedSurface() + section) / 3);

    /// <summary>The plane as the cutter sets it up, in double, with the part's scale and precision.</summary>
    private sealed class Frame
    {
        private readonly MeshData mesh;
        private readonly double nx, ny, nz;
        private readonly Vec3 point;
        private readonly float pointUlp;
        private readonly int axis;
        private readonly float coordinate;

        public Frame(MeshData mesh, Vec3 normal, Vec3 position)
        {
            this.mesh = mesh;
            var plane = Plane.FromNormalAndPoint(normal, position);
            (nx, ny, nz, point, pointUlp) = (plane.Normal.X, plane.Normal.Y, plane.Normal.Z, position, UlpOf(position));
            axis = AxisOf(plane.Normal);
            coordinate = axis < 0 ? 0 : -plane.Distance * Get(plane.Normal, axis);
            MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
            Size = Math.Max(bounds.Extents.X, Math.Max(bounds.Extents.Y, bounds.Extents.Z));
            float largest = 0;
            foreach (Vec3 v in mesh.Vertices)
                largest = MathF.Max(largest, MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))));
            Largest = largest;
            Ulp = MathF.BitIncrement(largest) - largest;
        }

        public double Size { get; }
        public float Largest { get; }
        public double Ulp { get; }

        public bool IsAxis => axis >= 0;

        /// <summary>The signed distance as the cutter measures it: from the plane's point, in double.</summary>
        /// <summary>The sum over the part's triangles of the products of their corners' distances from <paramref name="o"/>, over six: the scale of a volume sum's terms.</summary>
        public double Leverage(Vec3 o)
        {
            double sum = 0;
            int[] t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
                sum += Vec3.Distance(mesh.Vertices[t[i]], o) * (double)Vec3.Distance(mesh.Vertices[t[i + 1]], o) * Vec3.Distance(mesh.Vertices[t[i + 2]], o);
            return sum / 6;
        }

        /// <summary>The foot of the part's centre on the plane, the point the clipped volumes are taken about.</summary>
        public Vec3 Foot
        {
            get
            {
                Vec3 centre = MeshBounds.Of(mesh.Vertices).Center;
                double toPlane = Distance(centre) / (nx * nx + ny * ny + nz * nz);
                return new Vec3((float)(centre.X - toPlane * nx), (float)(centre.Y - toPlane * ny), (float)(centre.Z - toPlane * nz));
            }
        }

        public double Distance(Vec3 v) => nx * ((double)v.X - point.X) + ny * ((double)v.Y - point.Y) + nz * ((double)v.Z - point.Z);

        /// <summary>A vertex's distance, 0 within the band.</summary>
        private double Side(Vec3 v)
        {
            double d = Distance(v);
            return Math.Abs(d) <= Band(v) ? 0 : d;
        }

        /// <summary>Whether some vertex of the part lies beyond the plane on <paramref name="side"/>.</summary>
        public bool AnyBeyond(int side) => mesh.Vertices.Any(v => side * Distance(v) > Band(v));

        /// <summary>
        /// Whether vertex <paramref name="i"/> of a result lies in the plane: exactly for an axis plane; for any
        /// other, it is a cap's (it carries <paramref name="capNormal"/>) or a vertex of the part on the plane as
        /// the cutter takes it.
        /// </summary>
        private bool InPlane(MeshData result, int i, Vec3 capNormal) =>
            axis >= 0 ? Get(result.Vertices[i], axis) == coordinate
                : result.Normals[i] == capNormal || Math.Abs(Distance(result.Vertices[i])) <= Band(result.Vertices[i]);

        /// <summary>
        /// How far off a plane away from the axes a vertex may lie and count as on it, as the cutter takes it: what
        /// rounding it and the plane's point moves them, |n|₁ (ulp(v) + ulp(point)) / 2.
        /// </summary>
        private double Band(Vec3 v) => axis >= 0 ? 0 : (Math.Abs(nx) + Math.Abs(ny) + Math.Abs(nz)) * ((double)UlpOf(v) + pointUlp) / 2;

        private static float UlpOf(Vec3 v)
        {
            float largest = MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
            return MathF.BitIncrement(largest) - largest;
        }

        /// <summary>
        /// The area of the triangles the plane crosses (vertices strictly on both sides) or touches (a vertex on
        /// it, as the cutter takes it: within the band of a plane off the axes).
        /// </summary>
        public double CrossedSurface()
        {
            double sum = 0;
            int[] t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                double a = Side(mesh.Vertices[t[i]]), b = Side(mesh.Vertices[t[i + 1]]), c = Side(mesh.Vertices[t[i + 2]]);
                if (Math.Min(a, Math.Min(b, c)) <= 0 && Math.Max(a, Math.Max(b, c)) >= 0)
                    sum += Area(mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            }
            return sum;
        }

        /// <summary>
        /// The cross-section a side shows: the area vector of its triangles off the plane dotted with the side's
        /// normal, and the unsigned area of its triangles in the plane (the cap and any face left there) with
        /// the length of their edges.
        /// </summary>
        public (double Section, double InPlane, double InPlaneEdges) Section(MeshData result, int side, Vec3 capNormal)
        {
            double section = 0, inPlane = 0, edges = 0;
            int[] t = result.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                Vec3 a = result.Vertices[t[i]], b = result.Vertices[t[i + 1]], c = result.Vertices[t[i + 2]];
                if (InPlane(result, t[i], capNormal) && InPlane(result, t[i + 1], capNormal) && InPlane(result, t[i + 2], capNormal))
                {
                    inPlane += Area(a, b, c);
                    edges += Vec3.Distance(a, b) + Vec3.Distance(b, c) + Vec3.Distance(c, a);
                    continue;
                }
                double[] n = Cross(Sub(b, a), Sub(c, a));
                section += side * (n[0] * nx + n[1] * ny + n[2] * nz) / 2;
            }
            return (section, inPlane, edges);
        }

        /// <summary>
        /// The volume of the part on one side of the plane, clipped in double: each triangle cut to the side and
        /// measured about a point of the plane, where the cap it would need adds nothing.
        /// </summary>
        public double ClippedVolume(int side)
        {
            // The foot of the part's centre on the plane: near the part, so far-off parts keep their digits.
            Vec3 centre = MeshBounds.Of(mesh.Vertices).Center;
            double toPlane = Distance(centre) / (nx * nx + ny * ny + nz * nz);
            double[] o = [centre.X - toPlane * nx, centre.Y - toPlane * ny, centre.Z - toPlane * nz];
            double sum = 0;
            int[] t = mesh.Triangles;
            Span<double> d = stackalloc double[3];
            var corner = new double[3][];
            var kept = new List<double[]>(4);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                for (int j = 0; j < 3; j++)
                {
                    Vec3 v = mesh.Vertices[t[i + j]];
                    corner[j] = [v.X - o[0], v.Y - o[1], v.Z - o[2]];
                    d[j] = side * Distance(v);
                }
                kept.Clear();
                for (int j = 0; j < 3; j++)
                {
                    int n = (j + 1) % 3;
                    if (d[j] >= 0)
                        kept.Add(corner[j]);
                    if (d[j] > 0 != d[n] > 0 && d[j] != 0 && d[n] != 0)
                    {
                        double s = d[j] / (d[j] - d[n]);
                        kept.Add([corner[j][0] + s * (corner[n][0] - corner[j][0]), corner[j][1] + s * (corner[n][1] - corner[j][1]), corner[j][2] + s * (corner[n][2] - corner[j][2])]);
                    }
                }
                for (int j = 1; j + 1 < kept.Count; j++)
                    sum += Dot(kept[0], Cross(kept[j], kept[j + 1])) / 6;
            }
            return sum;
        }

        private static double Area(Vec3 a, Vec3 b, Vec3 c)
        {
            double[] n = Cross(Sub(b, a), Sub(c, a));
            return Math.Sqrt(Dot(n, n)) / 2;
        }
    }

    private sealed class CollectingLog : IDebugLog
    {
        public List<string> Errors { get; } = [];
        public void Info(string message) { }
        public void Error(string message) => Errors.Add(message);
    }
}
