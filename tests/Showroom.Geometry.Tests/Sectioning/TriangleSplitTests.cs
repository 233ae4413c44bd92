using Showroom.Geometry.Sectioning;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

public class TriangleSplitTests
{
    private static MeshData Triangle(Vec3 v0, Vec3 v1, Vec3 v2, Vec3? n0 = null, Vec3? n1 = null, Vec3? n2 = null) =>
        new([v0, v1, v2], [n0 ?? Vec3.Forward, n1 ?? Vec3.Forward, n2 ?? Vec3.Forward], [0, 1, 2]);

    private static IntersectionEdge SingleSegment(MeshClip clip)
    {
        Loop loop = Assert.Single(clip.Loops);
        return Assert.Single(loop.GetEdges());
    }

    [Fact]
    public void One_kept_vertex_gives_one_triangle_with_two_new_vertices_and_blended_normals()
    {
        MeshClip clip = NewClip();
        MeshData mesh = Triangle(new(0, 0, 0), new(2, 0, 0), new(0, 2, 0), Vec3.Forward, Vec3.Right, Vec3.Up);

        MeshData cut = Cut(clip, mesh, Vec3.Right, new Vec3(1, 0, 0));

        // The kept vertex comes first, then the points towards the next and the previous corner.
        Assert.Equal([0, 1, 2], cut.Triangles);
        Assert.Equal(3, cut.Vertices.Length);
        AssertClose(new(2, 0, 0), cut.Vertices[0]);
        AssertClose(new(1, 1, 0), cut.Vertices[1]);
        AssertClose(new(1, 0, 0), cut.Vertices[2]);
        AssertClose(new(0.5f, 0.5f, 0), cut.Normals[1]);
        Assert.True(cut.Normals[1].Length < 0.8f);
        IntersectionEdge segment = SingleSegment(clip);
        Assert.Equal(cut.Vertices[1], segment.GetStartVertex());
        Assert.Equal(cut.Vertices[2], segment.GetEndVertex());
    }

    [Fact]
    public void Two_kept_vertices_give_two_triangles_wound_like_the_original()
    {
        MeshClip clip = NewClip();
        MeshData mesh = Triangle(new(0, 0, 0), new(2, 0, 0), new(0, 2, 0));

        MeshData cut = Cut(clip, mesh, -Vec3.Right, new Vec3(1, 0, 0));

        Assert.Equal([0, 1, 2, 0, 2, 3], cut.Triangles);
        AssertClose(new(0, 0, 0), cut.Vertices[0]);
        AssertClose(new(1, 0, 0), cut.Vertices[1]);
        AssertClose(new(1, 1, 0), cut.Vertices[2]);
        AssertClose(new(0, 2, 0), cut.Vertices[3]);
        IntersectionEdge segment = SingleSegment(clip);
        Assert.Equal(cut.Vertices[1], segment.GetStartVertex());
        Assert.Equal(cut.Vertices[2], segment.GetEndVertex());
    }

    [Fact]
    public void A_cut_exactly_through_the_discarded_vertex_reuses_it_instead_of_a_new_point()
    {
        MeshClip clip = NewClip();
        var onPlane = new Vec3(0, 0, 0);
        MeshData exact = Triangle(new(0, 0, 1), onPlane, new(1, 0, -1));
        MeshData cut = Cut(clip, exact, Vec3.Forward, Vec3.Zero);
        Assert.Equal([0, 1, 2], cut.Triangles);
        Assert.Equal(onPlane, cut.Vertices[1]);
        Assert.Equal(onPlane, SingleSegment(clip).GetStartVertex());

        // Just below the plane the vertex is discarded, however close: a new point, exactly in the plane.
        var nearPlane = new Vec3(0, 0, -4e-6f);
        MeshData near = Triangle(new(0, 0, 1), nearPlane, new(1, 0, -1));
        MeshData nearCut = Cut(NewClip(), near, Vec3.Forward, Vec3.Zero);
        Assert.NotEqual(nearPlane, nearCut.Vertices[1]);
        AssertClose(Vec3.Zero, nearCut.Vertices[1], 1e-6f);
        Assert.Equal(0f, nearCut.Vertices[1].Z);
    }

    [Fact]
    public void Kept_triangles_keep_their_order_and_renumber_vertices_by_first_use()
    {
        var unused = new Vec3(9, 9, 9);
        Vec3 a = new(1, 0, 0), b = new(1, 1, 0), c = new(1, 0, 1), d = new(1, 1, 1);
        var mesh = new MeshData([unused, a, b, c, d], [Vec3.Up, Vec3.Right, Vec3.Right, Vec3.Right, Vec3.Right], [3, 1, 2, 2, 1, 4]);

        MeshClip clip = NewClip();
        float area = clip.ClipMesh(mesh, Vec3.Right, Vec3.Zero, out MeshData? cut);

        Assert.Equal(0f, area);
        Assert.NotNull(cut);
        Assert.Equal([c, a, b, d], cut.Vertices);
        Assert.Equal([0, 1, 2, 2, 1, 3], cut.Triangles);
        Assert.Empty(clip.Loops);
    }

    [Fact]
    public void A_mesh_wholly_on_the_discarded_side_becomes_empty()
    {
        MeshClip clip = NewClip();
        float area = clip.ClipMesh(Triangle(new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)), Vec3.Forward, new Vec3(0, 0, 1), out MeshData? cut);

        Assert.Equal(0f, area);
        Assert.NotNull(cut);
        Assert.Empty(cut.Vertices);
        Assert.Empty(cut.Triangles);
    }

    [Fact]
    public void An_edge_in_the_plane_of_a_kept_triangle_becomes_a_segment_in_its_winding()
    {
        Vec3 v0 = new(0, 0, 0), v1 = new(1, 0, 0), above = new(0, 1, 1), below = new(0, 1, -1), inPlane = new(1, 1, 0);
        var mesh = new MeshData(
            [v0, v1, above, below, inPlane], [Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up],
            [0, 1, 2, /* discarded neighbour across the same edge */ 1, 0, 3, /* lies in the plane, facing the kept side */ 0, 1, 4]);
        var log = new RecordingLog();
        MeshClip clip = NewClip(log);

        MeshData cut = Cut(clip, mesh, Vec3.Forward, Vec3.Zero);

        Assert.Equal([0, 1, 2], cut.Triangles);
        IntersectionEdge segment = SingleSegment(clip);
        Assert.Equal((v0, v1), (segment.GetStartVertex(), segment.GetEndVertex()));
        Assert.Equal(["ERROR: NO SUCCESOR FOUND!!"], log.Errors);
    }

    [Theory]
    [InlineData(4e-6f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-4e-6f, -1)]
    public void The_side_test_takes_a_vertex_on_the_plane_only_when_it_lies_exactly_on_it(float offset, int side)
    {
        // With the plane at x = 2: x = 2 + 4e-6 lies on the kept side, 2 − 4e-6 on the discarded side, however
        // close; only x = 2 itself lies on the plane, and then the other vertex on it gives an edge in the plane.
        Vec3 first = new(2 + offset, 0, 0), second = new(2, 1, 0), kept = new(3, 0, 1);
        MeshClip clip = NewClip();

        MeshData cut = Cut(clip, Triangle(first, second, kept), Vec3.Right, new Vec3(2, 0, 0));

        if (side >= 0)
            Assert.Equal([first, second, kept], cut.Vertices);
        if (side == 0)
            Assert.Equal((first, second), (SingleSegment(clip).GetStartVertex(), SingleSegment(clip).GetEndVertex()));
        else if (side > 0)
            Assert.Empty(clip.Loops);
        else
        {
            // The on-plane vertex is its own cut point; the new point on the other edge lies exactly in the plane.
            IntersectionEdge segment = SingleSegment(clip);
            Vec3 other = segment.GetStartVertex() == second ? segment.GetEndVertex() : segment.GetStartVertex();
            Assert.Contains(second, new[] { segment.GetStartVertex(), segment.GetEndVertex() });
            Assert.Equal(2f, other.X);
            Assert.Equal(3, cut.Vertices.Length);
            Assert.Contains(second, cut.Vertices);
        }
    }

    [Fact]
    public void A_triangle_with_one_vertex_on_the_plane_and_the_rest_kept_stays_whole_without_a_segment()
    {
        MeshClip clip = NewClip();
        MeshData cut = Cut(clip, Triangle(new(0, 0, 0), new(1, 0, 1), new(0, 1, 1)), Vec3.Forward, Vec3.Zero);

        Assert.Equal([0, 1, 2], cut.Triangles);
        Assert.Empty(clip.Loops);
    }

    [Fact]
    public void A_triangle_with_a_non_finite_vertex_lies_on_neither_side_and_is_dropped()
    {
        var mesh = new MeshData(
            [new(0, 0, 1), new(1, 0, 1), new(0, 1, 1), new(float.NaN, 0, -1), new(0, 0, -1)],
            [Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up, Vec3.Up],
            [0, 1, 2, 0, 3, 4]);

        MeshData cut = Cut(NewClip(), mesh, Vec3.Forward, Vec3.Zero);

        Assert.Equal([0, 1, 2], cut.Triangles);
    }
}
