using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Measurement;

public class SliceVolumeTests
{
    [Fact]
    public void No_slices_give_zero_and_still_log_the_volume()
    {
        var log = new RecordingLog();

        Assert.Equal(0f, SliceVolume.CalculateVolume(NewClip(), Box.UnitCube(), 0, log));
        Assert.Equal(["Object Volume is: 0 m^3"], log.Infos);
    }

    [Fact]
    public void A_flat_model_has_no_volume()
    {
        var square = new MeshData([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)], [Vec3.Forward, Vec3.Forward, Vec3.Forward, Vec3.Forward], [0, 2, 1, 2, 3, 1]);

        Assert.Equal(0f, SliceVolume.CalculateVolume(NewClip(), square, 100, new RecordingLog()));
    }

    [Fact]
    public void After_a_run_the_z_slot_holds_the_last_slice_and_the_undo_state_is_the_mesh()
    {
        MeshClip clip = NewClip();
        MeshData cube = Box.UnitCube();

        SliceVolume.CalculateVolume(clip, cube, 4, new RecordingLog());

        Assert.Equal(-1f, clip.ClipMesh(cube, Vec3.Forward, new Vec3(0.5f, 0.5f, 0.875f), out _));
        Assert.Equal(cube.Triangles, clip.UndoClip()!.Triangles);
    }

    public static TheoryData<string> Models => new() { "sphere", "plate", "hollow ball with ball" };

    [Theory]
    [MemberData(nameof(Models))]
    public void The_slice_volume_is_exactly_that_of_separate_cuts(string name)
    {
        MeshData mesh = ExactVolumeTests.Make(name);
        MeshClip clip = NewClip();
        MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
        double bottom = (double)bounds.Center.Z - bounds.Extents.Z, size = bounds.Size.Z, expected = 0;
        for (int i = 0; i < 20; i++)
        {
            float z = (float)(bottom + size * (i + 0.5) / 20);
            expected += size / 20 * clip.ClipMesh(mesh, Vec3.Forward, new Vec3(bounds.Center.X, bounds.Center.Y, z), out _);
        }

        Assert.Equal((float)expected, SliceVolume.CalculateVolume(NewClip(), mesh, 20, new RecordingLog()));
    }

    [Fact]
    public void A_slice_at_the_position_of_an_earlier_cut_still_counts_its_area()
    {
        MeshData sphere = ExactVolumeTests.Make("sphere");
        float fresh = SliceVolume.CalculateVolume(NewClip(), sphere, 10, new RecordingLog());
        MeshClip clip = NewClip();
        MeshBounds bounds = MeshBounds.Of(sphere.Vertices);
        clip.ClipMesh(sphere, Vec3.Forward, new Vec3(bounds.Center.X, bounds.Center.Y, bounds.Size.Z / 10 * 0.5f + (bounds.Center.Z - bounds.Extents.Z)), out _);

        Assert.Equal(fresh, SliceVolume.CalculateVolume(clip, sphere, 10, new RecordingLog()));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1000, 100)]
    [InlineData(1000, 10000)]
    public void A_unit_cube_anywhere_slices_to_one_within_float_rounding(float offset, int slices)
    {
        MeshData cube = MeshParts.Translate(Box.UnitCube(), new Vec3(offset, 0, offset));

        Assert.Equal(1f, SliceVolume.CalculateVolume(NewClip(), cube, slices, new RecordingLog()), 1e-6f);
    }

    [Fact]
    public void A_cut_gives_both_sides_the_same_cap_area()
    {
        MeshData plate = PerforatedPlate.Create(20, 10, 3.5f, 2, rimPoints: 32);

        float up = NewClip().ClipMesh(plate, Vec3.Forward, new Vec3(100, 100, 0.3f), out _);
        float down = NewClip().ClipMesh(plate, -Vec3.Forward, new Vec3(100, 100, 0.3f), out _);

        Assert.Equal(up, down, 1e-6f * up);
    }

    [Fact]
    public void Weight_is_density_times_volume_in_grams()
    {
        Assert.Equal(7.85f, Weight.Grams(1000, 7850));
    }
}
