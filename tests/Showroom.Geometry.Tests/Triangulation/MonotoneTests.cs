using Showroom.Geometry.Measurement;
using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class MonotoneTests
{
    private static readonly Vec3 Up = Vec3.Forward;

    /// <summary>The whole outline as one piece, as the piece walk would leave it.</summary>
    private static (Triangulator, DCEL Main, DCEL Piece, RecordingLog) PieceOf(params (float X, float Y)[] points)
    {
        var log = new RecordingLog();
        var triangulator = new Triangulator(log);
        DCEL main = triangulator.ConstructDCEL(Outline(points), null, out _, Up);
        var piece = new DCEL();
        foreach (HalfEdge inner in main.GetHalfEdges().Where((_, i) => i % 2 == 0))
        {
            piece.AddHalfEdge(inner);
            piece.AddVertex(inner.Origin);
            inner.HasBeenTraversed = true;
            inner.Origin.IncidentEdge = inner;
            inner.Origin.IsOnRightChain = true;
        }
        return (triangulator, main, piece, log);
    }

    [Fact]
    public void RisingChainIsReportedAndTheWholePieceLeftOut()
    {
        var (triangulator, main, piece, log) = PieceOf((0, 0), (4, 0), (4, 4), (2, 1), (0, 4));
        var cap = new CapMesh();

        triangulator.TriangulateMonotone(piece, main, cap, Up, 0);

        Assert.Equal(["Input Polygon is not Monotone!"], log.Errors);
        Assert.Empty(cap.Triangles);
        Assert.Empty(cap.Vertices);
    }

    [Fact]
    public void ConvexPieceAlternatingBetweenChainsGetsOneDiagonalPerInnerVertex()
    {
        var (triangulator, main, piece, log) = PieceOf((0, 0), (2, 0.5f), (3, 2), (2.5f, 3.5f), (1, 4), (-0.5f, 3), (-1, 1.5f));
        var cap = new CapMesh();
        cap.Vertices.AddRange(new Vec3[4]);

        triangulator.TriangulateMonotone(piece, main, cap, Up, 10);

        Assert.Empty(log.Errors);
        Assert.Equal(7 + 2 * (7 - 3), piece.GetHalfEdges().Count);
        Assert.Equal(3 * (7 - 2), cap.Triangles.Count);
        Assert.Equal(4 + 7, cap.Vertices.Count);
        Assert.All(cap.Triangles, index => Assert.InRange(index, 14, 20));
        Assert.Empty(DcelValidator.CheckValidity(piece));
    }

    public static TheoryData<string, float[]> Outlines => new()
    {
        { "star", StarPoints(10, 1f, 2.5f) },
        { "comb with teeth down", [0, 3, 0, 0, 1, 0, 1, 2, 2, 2, 2, 0, 3, 0, 3, 2, 4, 2, 4, 0, 5, 0, 5, 3] },
        { "comb with teeth up", [0, -3, 5, -3, 5, 0, 4, 0, 4, -2, 3, -2, 3, 0, 2, 0, 2, -2, 1, -2, 1, 0, 0, 0] },
        { "reflex run on the right", [0, 0, 1, 0.2f, 1.5f, 1, 1.7f, 2, 1.5f, 3, 1, 3.8f, 0, 4] },
        { "reflex run on the left", [0, 0, 2, 0, 2, 4, 0, 4, 0.5f, 3, 0.7f, 2, 0.5f, 1] },
        { "level steps", [0, 0, 1, 0, 2, 0, 2, 1, 3, 1, 3, 2, 1, 2, 1, 1, 0, 1] },
        {
            "split vertex whose edges both run down to the left",
            [7.7f, 3.5f, 4.39f, 6.43f, 1.47f, 6.95f, -7.27f, 3.42f, -8.4f, 1.82f, -8.13f, -3.78f, -7.68f, -3.7f, -8.51f, -4.34f, -8.24f, -4.31f, 2.07f, -7.32f, 6.38f, -3.66f]
        },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void CapCoversTheOutlineExactlyOnce(string name, float[] xy)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vec2(xy[2 * i], xy[2 * i + 1])).ToList();
        var outline = Outline(Up, points);

        Cap cap = Run(outline, null, Up);

        Assert.True(cap.Log.Errors.Count == 0, name + ": " + string.Join("; ", cap.Log.Errors));
        Assert.Equal(SignedArea(points), cap.Area, 4);
        Assert.Equal(outline.Select(e => (e.GetEndVertex(), e.GetStartVertex())).ToHashSet(), cap.OpenEdges());
    }

    /// <summary>
    /// Every Z slice of a perforated plate meets the split wall quads of its holes, so each hole's outline
    /// has a cut point within rounding of the line between its neighbours: the inside test decides those
    /// exactly, and the stack closes every piece without a fault or a rebuild.
    /// </summary>
    [Fact]
    public void NearlyCollinearCutPointsAreTriangulatedByTheStackItself()
    {
        MeshData plate = TestMeshes.PerforatedPlate.Create(6, 10, 3.5f, 2, rimPoints: 32);
        SlicePlan plan = SlicePlan.Of(plate.Vertices, 100);
        for (int i = 0; i < 100; i++)
        {
            var log = new Showroom.Geometry.Tests.RecordingLog();
            Vec3 position = plan.PlanePoint(i);

            float area = Sectioning.Cutting.NewClip(log).ClipMesh(plate, SlicePlan.Normal, position, out MeshData? kept);

            Assert.NotNull(kept);
            Assert.True(log.Errors.Count == 0 && log.Infos.Count == 0, $"slice {i}: {string.Join("; ", log.Errors.Concat(log.Infos))}");
            Assert.True(Closedness.IsClosed(kept), $"slice {i} left the plate open");
            double section = TestMeshes.RandomCuts.SurfaceBeside(kept, SlicePlan.Normal, position.Z, 2, position);
            Assert.Equal(section, area, section * 1e-6);
        }
    }

    private static float[] StarPoints(int tips, float inner, float outer) =>
        Enumerable.Range(0, 2 * tips)
            .SelectMany(i =>
            {
                double angle = i * Math.PI / tips;
                float radius = i % 2 == 0 ? outer : inner;
                return new[] { radius * (float)Math.Cos(angle), radius * (float)Math.Sin(angle) };
            })
            .ToArray();
}
