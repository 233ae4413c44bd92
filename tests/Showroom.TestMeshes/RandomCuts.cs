using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>One random cut that broke a property, with what broke: the case, and the cut's place in its chain (from 1).</summary>
public sealed record CutFailure(int Case, int Step, string Shape, CutKind Kind, double Scale, double Offset, string Problem)
{
    public override string ToString() => $"#{Case}.{Step} {Shape} {Kind} scale {Scale:G3} offset {Offset:G3}: {Problem}";
}

/// <summary>Counts of a random-cut run.</summary>
public sealed class CutTally
{
    public Dictionary<CutKind, int> Tried { get; } = [];
    public List<CutFailure> Failures { get; } = [];
    public int EmptySides { get; private set; }

    /// <summary>Cuts tried by their place in the chain (1 is the first cut of a part).</summary>
    public SortedDictionary<int, int> TriedByStep { get; } = [];

    public void CountTried(CutKind kind, int step)
    {
        Tried[kind] = Tried.GetValueOrDefault(kind) + 1;
        TriedByStep[step] = TriedByStep.GetValueOrDefault(step) + 1;
    }

    public void CountEmptySide() => EmptySides++;

    /// <summary>Cuts of thin parts that left a side open or a cap off its cross-section, by shape: counted, not failures.</summary>
    public SortedDictionary<string, int> ThinPartsOpen { get; } = new(StringComparer.Ordinal);

    /// <summary>The first of those cuts, as failures would be listed.</summary>
    public List<CutFailure> ThinPartsOpenFirst { get; } = [];

    /// <summary>
    /// Sound cuts whose core logged errors on the way (a cap the sweep gave up and the rebuild mended), by shape and
    /// first line, with the first such cut's chain and place in it.
    /// </summary>
    public SortedDictionary<string, (int Count, int Case, int Step)> Mended { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// By shape, the largest |kept + opposite − whole| ÷ whole of the cuts held to the volume bound (thin parts left
    /// out): for parts within two sizes of the origin, and for all.
    /// </summary>
    public Dictionary<string, (double NearOrigin, double All)> WorstVolume { get; } = [];

    public void CountVolume(string shape, double relative, bool nearOrigin)
    {
        (double near, double all) = WorstVolume.GetValueOrDefault(shape);
        WorstVolume[shape] = (nearOrigin ? Math.Max(near, relative) : near, Math.Max(all, relative));
    }
}

/// <summary>
/// Chains of random cuts of generated closed parts, each cut checked by <see cref="CutCheck"/>. A part is
/// turned at random, scaled from 0.01 to 10,000 and moved up to 10,000 from the origin (see
/// <see cref="FurthestOffset"/>), then cut 2 to 5 times, each cut on the previous one's kept side (or, when
/// that is empty, its opposite side), as the editor's cuts add up. Each cut's plane lies along an axis,
/// along an axis tilted by 1e-7 to 1e-4, or in any direction, and meets the part in general position,
/// through a vertex, along an edge or in a face.
/// Parts thinner than <see cref="ThinSteps"/> steps of single precision of their size (a wall of 1e-7, or
/// what a chain leaves as thin, such as a wedge cut off along a face) are held to what such a part allows:
/// no exception, no sheet of no volume, volume within the bound. Their two faces lie within what rounding
/// moves a point across a plane laid along one of them (up to 1.7 steps to either side for a plane off the
/// axes, and a cut point another 0.87), so no single-precision cut tells the faces apart and their caps
/// can cross themselves; their open sides and caps off the section are counted, not failed.
/// </summary>
public static class RandomCuts
{
    /// <summary>The parts, each with its smallest feature (wall, hole, edge) relative to its size.</summary>
    private static readonly (string Name, Func<MeshData> Make, double Feature)[] Shapes =
    [
        ("box", () => Prism.SharedBox(new Vec3(-0.5f, -0.3f, -0.2f), new Vec3(0.5f, 0.3f, 0.2f)), 0.4),
        ("duplicated-vertex box", () => Box.Create(new Vec3(-0.5f, -0.4f, -0.3f), new Vec3(0.5f, 0.4f, 0.3f)), 0.6),
        ("star prism", () => Prism.Star(5, 0.2f, 0.5f, 0.3f), 0.1),
        ("stair prism", () => Prism.Stairs(3, 1f), 1),
        ("tube", () => Tube.Create(0.5f, 0.4f, 0.6f, 16), 0.1),
        ("1e-4 wall tube", () => Tube.Create(0.5f, 0.4999f, 0.6f, 12), 1e-4),
        ("1e-5 wall tube", () => Tube.Create(0.5f, 0.49999f, 0.6f, 12), 1e-5),
        ("1e-7 wall tube", () => Tube.Create(0.5f, 0.4999999f, 0.6f, 12), 1e-7),
        ("1e-6 slab", () => Prism.SharedBox(new Vec3(-0.5f, -0.5f, -5e-7f), new Vec3(0.5f, 0.5f, 5e-7f)), 1e-6),
        ("needle", () => Prism.Star(4, 1e-5f, 2e-5f, 1f), 1e-5),
        ("plate with holes", () => PerforatedPlate.Create(3, 0.3f, 0.1f, 0.05f, rimPoints: 8), 0.05),
        ("sphere", () => Sphere.Create(0.5f, 12, 8), 0.1),
    ];

    /// <summary>
    /// How far from the origin a part of this size may lie: 10,000 units or 1,000 sizes, and no further
    /// than where its smallest feature still spans 1,024 steps of single precision (2^-23 of the distance
    /// each), beyond which its walls are only a few representable positions thick.
    /// </summary>
    public static double FurthestOffset(double scale, double feature) => Math.Min(Math.Min(10000, 1000 * scale), feature * scale * 8192);

    /// <summary>How many steps of single precision of its size a part's wall must span for its caps to be held to the cross-section.</summary>
    public const int ThinSteps = 4;

    /// <summary>Whether a feature of this share of the part's size spans fewer than <see cref="ThinSteps"/> steps of single precision (2^-23 each).</summary>
    public static bool IsThin(double feature) => feature < (double)ThinSteps / (1 << 23);

    /// <summary>Runs <paramref name="chains"/> chains of cuts; with <paramref name="only"/>, checks that chain alone (the others are drawn but not cut).</summary>
    public static CutTally Run(int seed, int chains, int only = -1)
    {
        var tally = new CutTally();
        var random = new Random(seed);
        MeshData[] shapes = Shapes.Select(s => s.Make()).ToArray();
        for (int k = 0; k < chains; k++)
        {
            var chain = new Random(random.Next());
            if (only >= 0 && k != only)
                continue;
            RunChain(k, shapes, chain, tally);
        }
        return tally;
    }

    private static void RunChain(int index, MeshData[] shapes, Random random, CutTally tally)
    {
        int s = random.Next(Shapes.Length);
        double scale = Math.Pow(10, random.NextDouble() * 6 - 2);
        double offset = random.NextDouble() < 0.3 ? 0 : FurthestOffset(scale, Shapes[s].Feature) * random.NextDouble();
        int length = random.Next(2, 6);
        (MeshData mesh, CuttingPlane plane, CutKind kind) =
            CutPlanes.First(shapes[s], CutPlanes.RandomKind(random), (Contact)random.Next(4), scale, offset, random);
        for (int step = 1; ; step++)
        {
            tally.CountTried(kind, step);
            CutCheck.Outcome outcome = CutCheck.Run(mesh, plane.Normal, plane.Position, tally, Shapes[s].Name);
            bool thin = IsThin(Shapes[s].Feature) || CutCheck.IsThin(mesh);
            if (!outcome.Holds(fault => !thin || fault is not (CutCheck.Fault.Open or CutCheck.Fault.Cap)))
            {
                tally.Failures.Add(new CutFailure(index, step, Shapes[s].Name, kind, scale, offset, outcome.Describe()));
                return;
            }
            if (!thin)
                tally.CountVolume(Shapes[s].Name, outcome.VolumeError.Relative, outcome.VolumeError.NearOrigin);
            if (outcome.Problems.Count > 0)
            {
                tally.ThinPartsOpen[Shapes[s].Name] = tally.ThinPartsOpen.GetValueOrDefault(Shapes[s].Name) + 1;
                if (tally.ThinPartsOpenFirst.Count < 20)
                    tally.ThinPartsOpenFirst.Add(new CutFailure(index, step, Shapes[s].Name, kind, scale, offset, outcome.Describe()));
            }
            else if (outcome.Log.Length > 0)
            {
                string line = $"{Shapes[s].Name}: {outcome.Log.Split(" / ")[0].TrimStart(' ', '|')}";
                (int count, int first, int at) = tally.Mended.GetValueOrDefault(line, (0, index, step));
                tally.Mended[line] = (count + 1, first, at);
            }
            MeshData? next = outcome.Kept is { Triangles.Length: > 0 } ? outcome.Kept : outcome.Opposite;
            if (step == length || next is null || next.Triangles.Length == 0)
                return;
            mesh = next;
            (plane, kind) = CutPlanes.Next(mesh, CutPlanes.RandomKind(random), (Contact)random.Next(4), random);
        }
    }

    /// <summary>Signed volume in double about <paramref name="o"/>.</summary>
    public static double VolumeAbout(MeshData mesh, Vec3 o)
    {
        double sum = 0;
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            double[] a = Rotations.Sub(mesh.Vertices[t[i]], o), b = Rotations.Sub(mesh.Vertices[t[i + 1]], o), c = Rotations.Sub(mesh.Vertices[t[i + 2]], o);
            sum += Rotations.Dot(a, Rotations.Cross(b, c));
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
        double side = Rotations.Get(normal, axis), sum = 0;
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vec3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            if (Rotations.Get(a, axis) == coordinate && Rotations.Get(b, axis) == coordinate && Rotations.Get(c, axis) == coordinate)
                continue;
            double[] pa = Rotations.Sub(a, o), pb = Rotations.Sub(b, o), pc = Rotations.Sub(c, o);
            sum += Rotations.Cross(Rotations.Sub(pb, pa), Rotations.Sub(pc, pa))[axis] * side / 2;
        }
        return sum;
    }
}
