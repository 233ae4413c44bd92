using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>
/// Planes that meet a part where real use puts them: through a vertex, along an edge, in the plane of a
/// face (with either normal) and at its bounds. Each cut is made both ways; each side must be closed by
/// identical positions, the two volumes must add up to the whole, and each cap must have the area of the
/// cross-section its side's surface bounds. Where a face lies in the plane, the side whose solid it
/// closes keeps the face as its cap (its area is the cap area), with no cap over it; the side it faces
/// away from gets nothing of it.
/// </summary>
public class ContactCutTests
{
    public enum Side { Part, Whole, Empty }

    public static TheoryData<string, string, int, float, Side, float> Contacts => new()
    {
        // fixture, what the plane meets, axis (x/y/z as 1/2/3, negative for the opposite normal), coordinate, kept side, cap area (NaN: from the surface)
        { "box", "top face, normal away", 2, 2, Side.Empty, 0 },
        { "box", "top face, normal into it", -2, 2, Side.Whole, 3 },
        { "box", "bottom bound, normal into it", 2, 0, Side.Whole, 3 },
        { "box", "bottom bound, normal away", -2, 0, Side.Empty, 0 },
        { "box", "middle", 1, 0.5f, Side.Part, 6 },
        { "duplicated-vertex box", "top face, normal away", 2, 2, Side.Empty, 0 },
        { "duplicated-vertex box", "top face, normal into it", -2, 2, Side.Whole, 3 },
        { "duplicated-vertex box", "side bound", -1, 1, Side.Whole, 6 },
        { "star prism", "tip edge, normal away", 1, 0.5f, Side.Empty, 0 },
        { "star prism", "tip edge, normal into it", -1, 0.5f, Side.Whole, 0 },
        { "star prism", "two vertical edges and the lid centres", 2, 0, Side.Part, float.NaN },
        { "star prism", "two vertical edges, other side", -2, 0, Side.Part, float.NaN },
        { "star prism", "inner vertices", 1, -0.2f, Side.Part, float.NaN },
        { "star prism", "lid face", -3, 0.3f, Side.Whole, float.NaN },
        { "stair prism", "a tread's face, normal up", 2, 1, Side.Part, 2 },
        { "stair prism", "a tread's face, normal down", -2, 1, Side.Part, 3 },
        { "stair prism", "a riser's face", 1, 2, Side.Part, 1 },
        { "stair prism", "a riser's face, other side", -1, 2, Side.Part, 2 },
        { "stair prism", "top bound", -2, 3, Side.Whole, 1 },
        { "stair prism", "inner corner vertex line", 1, 1, Side.Part, float.NaN },
        { "tube", "top face, normal away", 3, 0.3f, Side.Empty, 0 },
        { "tube", "top face, normal into it", -3, 0.3f, Side.Whole, float.NaN },
        { "tube", "the plane of a ring", 3, 0, Side.Part, float.NaN },
        { "tube", "outer wall edge", -1, 0.5f, Side.Whole, 0 },
        { "tube", "inner wall edge", 1, 0.4f, Side.Part, float.NaN },
        { "plate with holes", "top face", -3, 0.025f, Side.Whole, float.NaN },
        { "plate with holes", "top face, normal away", 3, 0.025f, Side.Empty, 0 },
        { "plate with holes", "mid-thickness", 3, 0, Side.Part, float.NaN },
        { "plate with holes", "through a row of rims", 1, 0.15f, Side.Part, float.NaN },
        { "far box", "middle", 2, -2999, Side.Part, 3 },
        { "far box", "top face", -2, -2998, Side.Whole, 3 },
        { "far box", "top face, normal away", 2, -2998, Side.Empty, 0 },
        { "small box", "middle", 3, 0.015f, Side.Part, 2e-4f },
        { "small box", "top face", -3, 0.03f, Side.Whole, 2e-4f },
        { "hollow ball", "a ring of vertices", 3, -25, Side.Part, float.NaN },
    };

    private static MeshData Fixture(string name) => name switch
    {
        "box" => Prism.SharedBox(Vec3.Zero, new Vec3(1, 2, 3)),
        "duplicated-vertex box" => Box.Create(Vec3.Zero, new Vec3(1, 2, 3)),
        "star prism" => Prism.Star(5, 0.2f, 0.5f, 0.3f),
        "stair prism" => Prism.Stairs(3, 1),
        "tube" => Tube.Create(0.5f, 0.4f, 0.6f, 16),
        "plate with holes" => PerforatedPlate.Create(3, 0.3f, 0.1f, 0.05f, rimPoints: 8),
        "far box" => Prism.SharedBox(new Vec3(5000, -3000, 8000), new Vec3(5001, -2998, 8003)),
        "small box" => Box.Create(Vec3.Zero, new Vec3(0.01f, 0.02f, 0.03f)),
        _ => CompositeSolids.HollowBallWithBall(50, 30, 10, 48, 24),
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_cut_is_closed_on_both_sides_conserves_volume_and_caps_the_cross_section(
        string fixture, string contact, int axis, float coordinate, Side side, float capArea)
    {
        _ = contact;
        MeshData mesh = Fixture(fixture);
        int a = Math.Abs(axis) - 1;
        Vec3 unit = a switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        Vec3 normal = axis < 0 ? -unit : unit;
        Vec3 centre = MeshBounds.Of(mesh.Vertices).Center;
        Vec3 position = a switch { 0 => centre with { X = coordinate }, 1 => centre with { Y = coordinate }, _ => centre with { Z = coordinate } };
        var log = new RecordingLog();

        float keptArea = NewClip(log).ClipMesh(mesh, normal, position, out MeshData? kept);
        float oppositeArea = NewClip(log).ClipMesh(mesh, -normal, position, out MeshData? opposite);

        Assert.NotNull(kept);
        Assert.NotNull(opposite);
        Assert.DoesNotContain(log.Errors, e => e.StartsWith("Cap of", StringComparison.Ordinal));
        Assert.True(Closedness.IsClosed(kept), "kept side open");
        Assert.True(Closedness.IsClosed(opposite), "opposite side open");
        double whole = RandomCuts.VolumeAbout(mesh, centre), keptVolume = RandomCuts.VolumeAbout(kept, centre);
        Assert.Equal(whole, keptVolume + RandomCuts.VolumeAbout(opposite, centre), 1e-6 * whole);
        Assert.Equal(RandomCuts.SurfaceBeside(kept, normal, coordinate, a, centre), keptArea, 1e-6 * Math.Max(keptArea, 1e-9));
        Assert.Equal(RandomCuts.SurfaceBeside(opposite, -normal, coordinate, a, centre), oppositeArea, 1e-6 * Math.Max(oppositeArea, 1e-9));
        if (!float.IsNaN(capArea))
            Assert.Equal(capArea, keptArea, 1e-5 * Math.Max(capArea, 1e-6));
        switch (side)
        {
            case Side.Empty:
                Assert.Empty(kept.Triangles);
                Assert.Equal(0f, keptArea);
                break;
            case Side.Whole:
                Assert.Equal(whole, keptVolume, 1e-6 * whole);
                Assert.Empty(opposite.Triangles);
                break;
            default:
                Assert.InRange(keptVolume, 1e-6 * whole, whole * (1 - 1e-6));
                break;
        }
    }

    [Fact]
    public void A_cut_at_the_top_face_of_a_box_with_the_normal_away_leaves_no_sheet()
    {
        MeshData box = Prism.SharedBox(new Vec3(-0.3f, -0.123456f, -0.2f), new Vec3(0.3f, 0.123456f, 0.2f));

        float area = NewClip().ClipMesh(box, Vec3.Up, new Vec3(0, 0.123456f, 0), out MeshData? kept);

        Assert.Equal(0f, area);
        Assert.NotNull(kept);
        Assert.Empty(kept.Triangles);
    }
}
