using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;
using static Showroom.TestMeshes.Rotations;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>
/// Cuts that once went wrong, each on the part that shows it, checked both ways by <see cref="CutCheck"/>: both sides
/// closed, the volumes within the bound of the part clipped in double, each cap the cross-section, faces in the plane
/// covering it once, no side that holds nothing of the solid left with a sheet, and no error line from the core.
/// </summary>
public class FixtureCutTests
{
    [Fact]
    public void A_part_left_by_an_earlier_cut_is_cut_again_through_that_cut_s_cap_either_way()
    {
        // Its outline at x = -0.5225855 runs along the earlier cap's edge, where the plane meets that cap's triangles and
        // the walls at one point: cut points worked out from each edge on its own came out units in the last place
        // apart, and the outline ran back and forth along the edge.
        MeshData part = FixtureFiles.Obj("cut-of-a-cut.obj");

        CutCheck.Outcome outcome = CutCheck.Run(part, Vec3.Right, new Vec3(-0.5225855f, 0, 0));

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
        Assert.Equal(0.030936, outcome.CapAreas.Kept, 1e-6);
        Assert.Equal(0.030936, outcome.CapAreas.Opposite, 1e-6);
    }

    [Fact]
    public void A_corner_of_the_section_that_rounding_put_below_the_plane_is_cut_off_the_cap_once()
    {
        // The plane runs along walls lying in it into a corner of the section and back out along the cut of a sliver
        // beside them: chained as they came, a main outline round the corner and a small one of the other turn over it
        // made two caps over the corner, a fold of no thickness, and the sweep could not find the left edges there.
        MeshData part = FixtureFiles.Obj("corner-below-by-rounding.obj");

        CutCheck.Outcome outcome = CutCheck.Run(part, Vec3.Forward, new Vec3(0.014617123f, 0.09505172f, -0.078042634f));

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    [Fact]
    public void A_face_in_the_plane_that_an_earlier_cap_lies_turned_over_on_is_capped_once()
    {
        // The face in the plane, taken whole, closed the solid below and was kept, with the earlier cap's triangle over
        // part of it: that part was covered twice, one layer facing each way.
        MeshData part = FixtureFiles.Obj("wedge-over-its-cap.obj");

        CutCheck.Outcome outcome = CutCheck.Run(part, Vec3.Up, new Vec3(-3167.4194f, 2672.9114f, 290.49f));

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
        Assert.Empty(outcome.Kept!.Triangles);
    }

    public static TheoryData<string, Vec3, Vec3> FoldsInThePlane => new()
    {
        // part, normal, a point of the plane
        { "fold-beside-a-standing-sliver.obj", new Vec3(4.0986245E-07f, -4.6621554E-07f, 1), new Vec3(816.80316f, -301.76913f, -4.066856f) },
        { "fold-an-ulp-deep.obj", new Vec3(2.580979E-07f, -1.2678761E-06f, -1), new Vec3(-163.96432f, -323.04175f, 0.00025616426f) },
    };

    [Theory]
    [MemberData(nameof(FoldsInThePlane))]
    public void A_face_in_a_tilted_plane_with_an_earlier_cap_turned_over_on_it_is_capped_once(string file, Vec3 normal, Vec3 point)
    {
        // The first face's sliver standing across the plane far from the plane's point made the open face enclose a volume
        // with that point far beyond rounding; the second's turned triangles lie up to a unit in the last place under the
        // face at their corners, more than one corner moved by that. Both faces were kept, and covered that part twice.
        MeshData part = FixtureFiles.Obj(file);

        CutCheck.Outcome outcome = CutCheck.Run(part, normal, point);

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    public static TheoryData<string, Vec3, Vec3> HolesOnTheRim => new()
    {
        // part, normal, a point of the plane
        { "hole-meeting-the-rim.obj", new Vec3(-2.3930386E-06f, -1, -1.1406459E-05f), new Vec3(-18.898159f, 1.5674915f, -6.2699504f) },
        { "triangle-off-the-rim.obj", new Vec3(-3.7538113E-05f, 3.4309642E-06f, -1), new Vec3(-263.0469f, -9.598284f, 219.51451f) },
    };

    [Theory]
    [MemberData(nameof(HolesOnTheRim))]
    public void A_hole_of_the_section_that_touches_its_rim_is_cut_out_of_the_cap(string file, Vec3 normal, Vec3 point)
    {
        // The hole's outline was tested by a point lying on the rim's outline (its first one, or, for the triangle, every
        // corner), where the even-odd test answers by rounding: taken for an outline of its own, it was capped over.
        MeshData part = FixtureFiles.Obj(file);

        CutCheck.Outcome outcome = CutCheck.Run(part, normal, point);

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    [Fact]
    public void An_outline_that_crosses_itself_where_the_plane_grazes_a_face_is_capped_with_the_least_fold()
    {
        // Where no cap over the outline's own points covers it once, the last resort clipped empty ears: one reached
        // across the crossing and folded over a whole lobe, far more than rounding, and the cap was refused.
        MeshData part = FixtureFiles.Obj("needle-grazed-along-a-face.obj");

        CutCheck.Outcome outcome = CutCheck.Run(part, new Vec3(2.650389E-07f, -1, 1.1621491E-07f), new Vec3(1.7357749E-08f, 2.237357E-07f, -0.022440802f));

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    [Fact]
    public void The_plate_modelled_in_metres_cut_four_times_is_cut_across_its_thickness()
    {
        // The 2,500-hole plate at 0.89 units across: the holes' rims lie within a millionth of each other in height, and a
        // cut across the thickness after four cuts met an outline whose points lay closer together than the sweep told apart.
        MeshData plate = PerforatedPlate.Create(50, 10, 3.5f, 2, rimPoints: 32);
        float scale = 0.89f / (2 * MeshBounds.Of(plate.Vertices).Extents.X);
        MeshData part = plate with { Vertices = plate.Vertices.Select(v => v * scale).ToArray() };
        var log = new RecordingLog();
        MeshClip clip = NewClip(log);
        (Vec3 Normal, Vec3 Point)[] cuts =
        [
            (Vec3.Up, new Vec3(0.17742021f, 0.00093080796f, -3.382338E-05f)),
            (-Vec3.Right, new Vec3(0.16569471f, 0.21719496f, 0.0007985059f)),
            (-Vec3.Up, new Vec3(-0.0315226f, 0.23204711f, -0.0006827177f)),
            (-Vec3.Up, new Vec3(-0.21786813f, 0.08028276f, -0.0009671555f)),
        ];
        foreach ((Vec3 normal, Vec3 point) in cuts)
        {
            part = Cut(clip, part, normal, point);
            Assert.True(Closedness.IsClosed(part));
        }

        CutCheck.Outcome outcome = CutCheck.Run(part, Vec3.Forward, new Vec3(0, 0, 0.001115595f));

        Assert.Empty(log.Errors);
        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    public static TheoryData<string, Vec3, Vec3> NothingBeyond => new()
    {
        // part, normal, a point of the plane
        { "1e-6 slab", Vec3.Forward, new Vec3(0, 0, 5e-7f) },
        { "1e-6 slab", new Vec3(1e-8f, 0, 1).Normalized, new Vec3(0.5f, 0.5f, 5e-7f) },
        { "needle", Vec3.Forward, new Vec3(0, 0, 1) },
        { "1e-7 wall tube", Vec3.Right, new Vec3(0.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(NothingBeyond))]
    public void A_thin_part_cut_where_nothing_of_it_lies_beyond_the_plane_keeps_nothing(string part, Vec3 normal, Vec3 point)
    {
        MeshData mesh = part switch
        {
            "1e-6 slab" => Prism.SharedBox(new Vec3(-0.5f, -0.5f, -5e-7f), new Vec3(0.5f, 0.5f, 5e-7f)),
            "needle" => Prism.Star(4, 1e-5f, 2e-5f, 1f),
            _ => Tube.Create(0.5f, 0.4999999f, 0.6f, 12),
        };

        CutCheck.Outcome outcome = CutCheck.Run(mesh, normal, point);

        Assert.Empty(outcome.Problems);
        Assert.Empty(outcome.Kept!.Triangles);
        Assert.Equal(0f, outcome.CapAreas.Kept);
    }

    [Fact]
    public void A_wedge_tip_within_rounding_of_the_plane_ends_both_caps_outlines_at_the_same_corner()
    {
        // A wedge between two earlier caps tilted 1e-5 against each other: its tip, taken onto the plane, moved the corner
        // of one cap's outline, while the cut of a sliver of the other cap stayed at the true corner, and the outline
        // crossed back over itself.
        MeshData part = FixtureFiles.Obj("wedge-tip-just-below-the-plane.obj");

        CutCheck.Outcome outcome = CutCheck.Run(
            part, new Vec3(-1, 3.4680888e-6f, -1.6491136e-5f), new Vec3(-0.049394794f, -1.3200516f, -0.74602884f));

        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
    }

    public static TheoryData<string, Vec3, Vec3> FacesInThePlane => new()
    {
        // part, normal (into the solid the face closes), a point of the face
        { "box", -Vec3.Forward, new Vec3(0, 0, 3) },
        { "box far from the origin", -Vec3.Forward, new Vec3(9000, -7000, 8003) },
        { "stair prism", Vec3.Up, new Vec3(0, 1, 0) },
        { "turned box", Vec3.Zero, Vec3.Zero },
    };

    [Theory]
    [MemberData(nameof(FacesInThePlane))]
    public void A_face_in_the_plane_closes_the_solid_it_bounds_once_with_no_cap_over_it(string part, Vec3 normal, Vec3 point)
    {
        MeshData mesh = part switch
        {
            "box" => Prism.SharedBox(Vec3.Zero, new Vec3(1, 2, 3)),
            "box far from the origin" => Prism.SharedBox(new Vec3(9000, -7000, 8000), new Vec3(9001, -6998, 8003)),
            "stair prism" => Prism.Stairs(3, 1),
            _ => Turned(Prism.SharedBox(Vec3.Zero, new Vec3(1, 2, 3)), out normal, out point),
        };

        CutCheck.Outcome outcome = CutCheck.Run(mesh, normal, point);

        // CutCheck counts the kept side's faces in the plane against its cross-section: a face and a cap over it would be twice.
        Assert.Empty(outcome.Problems);
        Assert.Equal("", outcome.Log);
        Assert.True(outcome.CapAreas.Kept > 0);
    }

    /// <summary>The box turned about a slanting axis; the plane of its top face (its vertices within rounding of it) with the normal into the box.</summary>
    private static MeshData Turned(MeshData box, out Vec3 normal, out Vec3 point)
    {
        double[,] turn = About(Unit([1, 2, 3]), 0.7);
        MeshData turned = new(
            box.Vertices.Select(v => ToVec3(Apply(turn, v))).ToArray(), box.Normals.Select(n => ToVec3(Apply(turn, n))).ToArray(), box.Triangles);
        normal = ToVec3(Apply(turn, -Vec3.Forward));
        point = ToVec3(Apply(turn, new Vec3(1, 2, 3)));
        return turned;
    }
}
