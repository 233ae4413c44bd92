using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.TestMeshes;

/// <summary>How a random cut's plane meets the part.</summary>
public enum Contact { General, Vertex, Edge, Face }

/// <summary>One random cut that broke a property, with what broke.</summary>
public sealed record CutFailure(int Case, string Shape, Contact Contact, double Scale, double Offset, string Problem);

/// <summary>Counts of a random-cut run.</summary>
public sealed class CutTally
{
    public Dictionary<Contact, int> Tried { get; } = Enum.GetValues<Contact>().ToDictionary(c => c, _ => 0);
    public List<CutFailure> Failures { get; } = [];
    public int EmptySides { get; private set; }

    public void CountEmptySide() => EmptySides++;
}

/// <summary>
/// Random cuts of generated closed parts, each checked against figures worked out independently of the
/// cut: both sides closed (identical positions), kept + opposite volume = the whole (in double, about a
/// point of the part, to 1e-6 relative), and the cap area equal to the cross-section (the vector area
/// of the result's surface off the plane, in double, dotted with the normal, to 1e-6 relative).
/// Parts are turned so that a vertex, an edge or a face lies in the plane (its points then put exactly
/// into it), scaled from 0.01 to 10,000 and moved up to 10,000 from the origin (see <see cref="FurthestOffset"/>).
/// </summary>
public static class RandomCuts
{
    /// <summary>The parts, each with its smallest feature (wall, hole, edge) before scaling.</summary>
    private static readonly (string Name, Func<MeshData> Make, double Feature)[] Shapes =
    [
        ("box", () => Prism.SharedBox(new Vec3(-0.5f, -0.3f, -0.2f), new Vec3(0.5f, 0.3f, 0.2f)), 0.4),
        ("duplicated-vertex box", () => Box.Create(new Vec3(-0.5f, -0.4f, -0.3f), new Vec3(0.5f, 0.4f, 0.3f)), 0.6),
        ("star prism", () => Prism.Star(5, 0.2f, 0.5f, 0.3f), 0.1),
        ("stair prism", () => Prism.Stairs(3, 1f), 1),
        ("tube", () => Tube.Create(0.5f, 0.4f, 0.6f, 16), 0.1),
        ("thin tube", () => Tube.Create(0.5f, 0.4999f, 0.6f, 12), 1e-4),
        ("plate with holes", () => PerforatedPlate.Create(3, 0.3f, 0.1f, 0.05f, rimPoints: 8), 0.05),
        ("sphere", () => Sphere.Create(0.5f, 12, 8), 0.1),
    ];

    /// <summary>
    /// How far from the origin a part of this size may lie: 10,000 units or 1,000 sizes, and no further
    /// than where its smallest feature still spans 1,024 steps of single precision (2^-23 of the distance
    /// each), beyond which its walls are only a few representable positions thick.
    /// </summary>
    public static double FurthestOffset(double scale, double feature) => Math.Min(Math.Min(10000, 1000 * scale), feature * scale * 8192);

    /// <summary>The part and plane of cut <paramref name="index"/> of the run with <paramref name="seed"/>.</summary>
    public static (MeshData Mesh, Vec3 Normal, Vec3 Position, string Shape) Case(int seed, int index)
    {
        var random = new Random(seed);
        MeshData[] shapes = Shapes.Select(s => s.Make()).ToArray();
        for (int k = 0; ; k++)
        {
            int s = random.Next(Shapes.Length);
            var contact = (Contact)random.Next(4);
            double scale = Math.Pow(10, random.NextDouble() * 6 - 2);
            double offset = random.NextDouble() < 0.3 ? 0 : FurthestOffset(scale, Shapes[s].Feature) * random.NextDouble();
            (MeshData mesh, Vec3 normal, Vec3 position, _, _) = Make(shapes[s], contact, scale, offset, random);
            if (k == index)
                return (mesh, normal, position, Shapes[s].Name);
        }
    }

    public static CutTally Run(int seed, int cuts, int only = -1)
    {
        var tally = new CutTally();
        var random = new Random(seed);
        MeshData[] shapes = Shapes.Select(s => s.Make()).ToArray();
        for (int k = 0; k < cuts; k++)
        {
            int s = random.Next(Shapes.Length);
            var contact = (Contact)random.Next(4);
            double scale = Math.Pow(10, random.NextDouble() * 6 - 2);
            double offset = random.NextDouble() < 0.3 ? 0 : FurthestOffset(scale, Shapes[s].Feature) * random.NextDouble();
            tally.Tried[contact]++;
            (MeshData mesh, Vec3 normal, Vec3 position, _, _) = Make(shapes[s], contact, scale, offset, random);
            if (only >= 0 && k != only)
                continue;
            string? problem = Check(mesh, normal, position, tally);
            if (problem is not null)
                tally.Failures.Add(new CutFailure(k, Shapes[s].Name, contact, scale, offset, problem));
        }
        return tally;
    }

    private static (MeshData Mesh, Vec3 Normal, Vec3 Position, int Axis, float Coordinate) Make(MeshData shape, Contact contact, double scale, double offset, Random random)
    {
        int axis = random.Next(3);
        float sign = random.Next(2) == 0 ? 1 : -1;
        Vec3 normal = Axis(axis) * sign;
        double[,] rotation = RandomRotation(random);
        int triangle = 3 * random.Next(shape.Triangles.Length / 3);
        int chosen = shape.Triangles[triangle + (contact == Contact.Vertex ? random.Next(3) : 0)];
        if (contact is Contact.Edge or Contact.Face)
        {
            Vec3 a = shape.Vertices[shape.Triangles[triangle]], b = shape.Vertices[shape.Triangles[triangle + 1]];
            Vec3 c = shape.Vertices[shape.Triangles[triangle + 2]];
            double[] e = Apply(rotation, Sub(b, a));
            double[] target = contact == Contact.Face ? Cross(Sub(b, a), Sub(c, a)) : null!;
            rotation = contact == Contact.Face
                ? Multiply(Align(Apply(rotation, target), axis), rotation)
                : Multiply(Align(Perpendicular(e, axis), axis), rotation);
        }
        double[] shift = RandomDirection(random);
        var vertices = new Vec3[shape.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            double[] p = Apply(rotation, shape.Vertices[i]);
            vertices[i] = new Vec3(
                (float)(p[0] * scale + shift[0] * offset), (float)(p[1] * scale + shift[1] * offset), (float)(p[2] * scale + shift[2] * offset));
        }
        var mesh = new MeshData(vertices, (Vec3[])shape.Normals.Clone(), shape.Triangles);
        MeshBounds bounds = MeshBounds.Of(vertices);
        float coordinate;
        if (contact == Contact.General)
        {
            coordinate = Get(bounds.Center, axis) + (float)((random.NextDouble() * 2 - 1) * Get(bounds.Extents, axis));
        }
        else
        {
            coordinate = Get(vertices[chosen], axis);
            // Points of the face or edge turned into the plane lie there up to rounding: put them exactly in it.
            float reach = 8e-7f * (float)(offset + scale);
            for (int i = 0; i < vertices.Length; i++)
                if (MathF.Abs(Get(vertices[i], axis) - coordinate) <= reach)
                    vertices[i] = Set(vertices[i], axis, coordinate);
        }
        Vec3 position = Set(bounds.Center, axis, coordinate);

        return (mesh, normal, position, axis, coordinate);
    }

    /// <summary>What broke when cutting <paramref name="mesh"/> both ways at <paramref name="position"/>, or null.</summary>
    public static string? Check(MeshData mesh, Vec3 normal, Vec3 position, CutTally? tally = null)
    {
        int axis = normal.X != 0 ? 0 : normal.Y != 0 ? 1 : 2;
        float coordinate = Get(position, axis);
        MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
        double scale = Math.Max(bounds.Extents.X, Math.Max(bounds.Extents.Y, bounds.Extents.Z));
        var log = new CollectingLog();
        float keptArea = new MeshClip(new Triangulator(log), log).ClipMesh(mesh, normal, position, out MeshData? kept);
        float oppositeArea = new MeshClip(new Triangulator(log), log).ClipMesh(mesh, -normal, position, out MeshData? opposite);
        if (kept is null || opposite is null)
            return "refused";
        if (kept.Triangles.Length == 0 || opposite.Triangles.Length == 0)
            tally?.CountEmptySide();
        var problems = new List<string>();
        if (!Closedness.IsClosed(kept))
            problems.Add("kept side open");
        if (!Closedness.IsClosed(opposite))
            problems.Add("opposite side open");
        Vec3 about = bounds.Center;
        double whole = VolumeAbout(mesh, about), sum = VolumeAbout(kept, about) + VolumeAbout(opposite, about);
        if (Math.Abs(sum - whole) > VolumeTolerance(mesh, whole))
            problems.Add($"volume {sum:R} against {whole:R}");
        double floor = 1e-12 * scale * scale;
        double keptSection = SurfaceBeside(kept, normal, coordinate, axis, about), oppositeSection = SurfaceBeside(opposite, -normal, coordinate, axis, about);
        if (Math.Abs(keptArea - keptSection) > 1e-6 * keptSection + floor)
            problems.Add($"cap {keptArea:R} against section {keptSection:R}");
        if (Math.Abs(oppositeArea - oppositeSection) > 1e-6 * oppositeSection + floor)
            problems.Add($"opposite cap {oppositeArea:R} against section {oppositeSection:R}");
        if (problems.Count == 0)
            return null;
        return string.Join("; ", problems) + (log.Errors.Count > 0 ? " | " + string.Join(" / ", log.Errors.Distinct()) : "");
    }

    /// <summary>
    /// 1e-6 of the volume, or where more, what rounding the cut points to single precision can move:
    /// each cut point lies within a unit in the last place of the part's largest coordinate of its edge,
    /// which bends the two triangles at the edge by at most a third of that times their area.
    /// </summary>
    public static double VolumeTolerance(MeshData mesh, double volume)
    {
        float largest = 0;
        foreach (Vec3 v in mesh.Vertices)
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))));
        double ulp = MathF.BitIncrement(largest) - largest;
        return Math.Max(1e-6 * Math.Abs(volume), ulp * SurfaceArea.CalculateSurface(mesh) / 3);
    }

    /// <summary>Signed volume in double about <paramref name="o"/>.</summary>
    public static double VolumeAbout(MeshData mesh, Vec3 o)
    {
        double sum = 0;
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            double[] a = Sub(mesh.Vertices[t[i]], o), b = Sub(mesh.Vertices[t[i + 1]], o), c = Sub(mesh.Vertices[t[i + 2]], o);
            double[] bc = Cross(b, c);
            sum += a[0] * bc[0] + a[1] * bc[1] + a[2] * bc[2];
        }
        return sum / 6;
    }

    /// <summary>
    /// The cross-section a cut's result shows: the vector area, in double about <paramref name="o"/>, of its
    /// surface off the plane (every triangle not lying wholly in it, which leaves out the cap), dotted
    /// with the normal. For a closed result that is the area its cap must have.
    /// </summary>
    public static double SurfaceBeside(MeshData mesh, Vec3 normal, float coordinate, int axis, Vec3 o)
    {
        double side = Get(normal, axis), sum = 0;
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vec3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            if (Get(a, axis) == coordinate && Get(b, axis) == coordinate && Get(c, axis) == coordinate)
                continue;
            double[] pa = Sub(a, o), pb = Sub(b, o), pc = Sub(c, o);
            sum += Cross(Sub(pb, pa), Sub(pc, pa))[axis] * side / 2;
        }
        return sum;
    }

    private static Vec3 Axis(int axis) => axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
    private static float Get(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    private static Vec3 Set(Vec3 v, int axis, float value) => axis switch { 0 => v with { X = value }, 1 => v with { Y = value }, _ => v with { Z = value } };

    private static double[] Sub(Vec3 a, Vec3 b) => [(double)a.X - b.X, (double)a.Y - b.Y, (double)a.Z - b.Z];
    private static double[] Sub(double[] a, double[] b) => [a[0] - b[0], a[1] - b[1], a[2] - b[2]];
    private static double[] Cross(double[] a, double[] b) => [a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0]];
    private static double[] Apply(double[,] m, Vec3 v) => Apply(m, [v.X, v.Y, v.Z]);
    private static double[] Apply(double[,] m, double[] v) =>
        [m[0, 0] * v[0] + m[0, 1] * v[1] + m[0, 2] * v[2], m[1, 0] * v[0] + m[1, 1] * v[1] + m[1, 2] * v[2], m[2, 0] * v[0] + m[2, 1] * v[1] + m[2, 2] * v[2]];

    private static double[,] Multiply(double[,] a, double[,] b)
    {
        var m = new double[3, 3];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                m[i, j] = a[i, 0] * b[0, j] + a[i, 1] * b[1, j] + a[i, 2] * b[2, j];
        return m;
    }

    private static double[] RandomDirection(Random random)
    {
        double[] d;
        double length;
        do
        {
            d = [random.NextDouble() * 2 - 1, random.NextDouble() * 2 - 1, random.NextDouble() * 2 - 1];
            length = Math.Sqrt(d[0] * d[0] + d[1] * d[1] + d[2] * d[2]);
        }
        while (length < 0.1 || length > 1);
        return [d[0] / length, d[1] / length, d[2] / length];
    }

    private static double[,] RandomRotation(Random random) => Rotation(RandomDirection(random), random.NextDouble() * 2 * Math.PI);

    /// <summary>The rotation about the unit <paramref name="u"/> by <paramref name="angle"/> (Rodrigues).</summary>
    private static double[,] Rotation(double[] u, double angle)
    {
        double c = Math.Cos(angle), s = Math.Sin(angle), t = 1 - c;
        return new double[,]
        {
            { t * u[0] * u[0] + c, t * u[0] * u[1] - s * u[2], t * u[0] * u[2] + s * u[1] },
            { t * u[0] * u[1] + s * u[2], t * u[1] * u[1] + c, t * u[1] * u[2] - s * u[0] },
            { t * u[0] * u[2] - s * u[1], t * u[1] * u[2] + s * u[0], t * u[2] * u[2] + c },
        };
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto the axis.</summary>
    private static double[,] Align(double[] from, int axis)
    {
        double length = Math.Sqrt(from[0] * from[0] + from[1] * from[1] + from[2] * from[2]);
        double[] f = [from[0] / length, from[1] / length, from[2] / length];
        double[] to = [0, 0, 0];
        to[axis] = 1;
        double[] u = Cross(f, to);
        double sin = Math.Sqrt(u[0] * u[0] + u[1] * u[1] + u[2] * u[2]), cos = f[0] * to[0] + f[1] * to[1] + f[2] * to[2];
        if (sin < 1e-12)
            return cos > 0 ? Rotation([1, 0, 0], 0) : Rotation(axis == 0 ? [0, 1, 0] : [1, 0, 0], Math.PI);
        return Rotation([u[0] / sin, u[1] / sin, u[2] / sin], Math.Atan2(sin, cos));
    }

    /// <summary>A direction perpendicular to <paramref name="e"/> that lies nearest the axis, so aligning it lays e into the plane.</summary>
    private static double[] Perpendicular(double[] e, int axis)
    {
        double[] a = [0, 0, 0];
        a[axis] = 1;
        double ee = e[0] * e[0] + e[1] * e[1] + e[2] * e[2], ae = e[axis];
        double[] p = [a[0] - ae / ee * e[0], a[1] - ae / ee * e[1], a[2] - ae / ee * e[2]];
        return Math.Abs(p[0]) + Math.Abs(p[1]) + Math.Abs(p[2]) < 1e-9 ? Cross(e, [1, 0, 0]) : p;
    }

    private sealed class CollectingLog : IDebugLog
    {
        public List<string> Errors { get; } = [];
        public void Info(string message) { }
        public void Error(string message) => Errors.Add(message);
    }
}
