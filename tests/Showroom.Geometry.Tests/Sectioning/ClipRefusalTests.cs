using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

public class ClipRefusalTests
{
    private const string Refused = "Same plane position .. No Clipping is necessary!";
    private static readonly Vec3 Middle = new(0.5f, 0.5f, 0.5f);
    private readonly MeshData cube = Box.UnitCube();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5e-6f, true)]
    [InlineData(2e-5f, false)]
    public void A_cut_repeating_the_last_position_along_the_same_direction_is_refused(float shift, bool refused)
    {
        var log = new RecordingLog();
        MeshClip clip = NewClip(log);
        MeshData first = Cut(clip, cube, Vec3.Right, Middle);

        float result = clip.ClipMesh(first, Vec3.Right, Middle + new Vec3(shift, 0, 0), out MeshData? clipped);

        Assert.Equal(refused, result == -1f);
        Assert.Equal(refused, clipped is null);
        Assert.Equal(refused ? [Refused] : [], log.Infos);
    }

    [Fact]
    public void The_opposite_normal_at_the_same_position_is_accepted()
    {
        MeshClip clip = NewClip();
        MeshData first = Cut(clip, cube, Vec3.Right, Middle);

        Assert.NotEqual(-1f, clip.ClipMesh(first, -Vec3.Right, Middle, out MeshData? clipped));
        Assert.NotNull(clipped);
    }

    [Fact]
    public void A_normal_off_the_axes_cuts_and_a_repeat_of_it_is_refused()
    {
        var log = new RecordingLog();
        MeshClip clip = NewClip(log);
        Vec3 diagonal = new Vec3(1, 1, 0).Normalized;

        float area = clip.ClipMesh(cube, diagonal, Middle, out MeshData? half);

        Assert.NotNull(half);
        Assert.Equal(Math.Sqrt(2), area, 1e-6);
        Assert.Equal(-1f, clip.ClipMesh(half, diagonal, Middle, out MeshData? refused));
        Assert.Null(refused);
        Assert.Equal([Refused], log.Infos);
        Assert.NotEqual(-1f, clip.ClipMesh(half, -diagonal, Middle, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_normal_that_is_no_direction_is_refused(float x, float y, float z)
    {
        var log = new RecordingLog();

        Assert.Equal(-1f, NewClip(log).ClipMesh(cube, new Vec3(x, y, z), Middle, out MeshData? clipped));
        Assert.Null(clipped);
        Assert.Equal([Refused], log.Infos);
    }

    [Fact]
    public void Clearing_the_slots_accepts_the_same_cut_again()
    {
        MeshClip clip = NewClip();
        MeshData first = Cut(clip, cube, Vec3.Up, Middle);

        clip.InitializePlanePositions();

        Assert.NotEqual(-1f, clip.ClipMesh(first, Vec3.Up, Middle, out _));
    }

    [Fact]
    public void Undo_goes_back_one_accepted_cut_and_clears_the_slots()
    {
        MeshClip clip = NewClip();
        Assert.Null(clip.UndoClip());
        MeshData afterFirst = Cut(clip, cube, Vec3.Right, Middle);
        Cut(clip, afterFirst, Vec3.Up, Middle);
        clip.ClipMesh(afterFirst, Vec3.Up, Middle, out _); // refused: does not replace the undo state

        MeshData? undone = clip.UndoClip();

        Assert.NotNull(undone);
        Assert.Equal(afterFirst.Vertices, undone.Vertices);
        Assert.Equal(afterFirst.Normals, undone.Normals);
        Assert.Equal(afterFirst.Triangles, undone.Triangles);
        Assert.NotEqual(-1f, clip.ClipMesh(afterFirst, Vec3.Right, Middle, out _));
    }

    [Fact]
    public void Undo_returns_the_latest_input_as_it_was_when_cut()
    {
        MeshClip clip = NewClip();
        MeshData large = Showroom.TestMeshes.Sphere.Create(2, 24, 12);
        Cut(clip, large, Vec3.Up, Vec3.Zero);
        MeshData small = Cut(NewClip(), cube, Vec3.Right, Middle);
        var expected = new MeshData((Vec3[])small.Vertices.Clone(), (Vec3[])small.Normals.Clone(), (int[])small.Triangles.Clone());
        Cut(clip, small, Vec3.Up, Middle);
        small.Vertices[0] = new Vec3(9, 9, 9);
        small.Triangles[0] = 1;

        MeshData? undone = clip.UndoClip();

        Assert.NotNull(undone);
        Assert.Equal(expected.Vertices, undone.Vertices);
        Assert.Equal(expected.Normals, undone.Normals);
        Assert.Equal(expected.Triangles, undone.Triangles);
    }
}
