using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Tests.Measurement;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

public class CappedCutTests
{
    public static TheoryData<string, float, float, float, float> Cuts => new()
    {
        // model, normal axis (x/y/z as 0/1/2, negative for the opposite direction), plane coordinate, kept volume, tolerance
        { "unit cube", 2, 0.5f, 0.5f, 1e-5f },
        { "box", 0, 0.25f, 0.75f * 3 * 4, 1e-4f },
        { "sphere", 2, 0, 2 / 3f * MathF.PI * 8, 0.005f },
        { "sphere", -1, 1, 0, 0 },
        { "torus", 0, 0, MathF.PI * MathF.PI * 3 * 0.25f, 0.005f },
        { "tube", -2, 0.5f, MathF.PI * 3 * 2, 0.005f },
        { "banded tube", 2, 0.3f, MathF.PI * 3 * 1.2f, 0.01f },
        { "plate", 2, 0, 8 * 0.2f * (1 - MathF.PI * 0.09f), 0.01f },
        { "plate", 0, 0.45f, 0, 0 },
        { "two cubes", 1, 0.3f, 2 * 0.7f, 1e-5f },
        { "hollow ball with ball", 2, 0, 2 / 3f * MathF.PI * (27 - 8 + 1), 0.01f },
    };

    private static Vec3 Normal(float axis)
    {
        Vec3 unit = Math.Abs(axis) switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        return axis < 0 ? -unit : unit;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_capped_cut_of_a_closed_mesh_is_closed_and_keeps_the_expected_volume(
        string model, float axis, float coordinate, float keptVolume, float relativeTolerance)
    {
        MeshData mesh = ExactVolumeTests.Make(model);
        Vec3 normal = Normal(axis);
        Vec3 position = MeshBounds.Of(mesh.Vertices).Center;
        position = Math.Abs(axis) switch
        {
            0 => position with { X = coordinate },
            1 => position with { Y = coordinate },
            _ => position with { Z = coordinate },
        };
        double whole = ExactVolume.Of(mesh);
        MeshClip clip = NewClip();

        float area = clip.ClipMesh(mesh, normal, position, out MeshData? kept);
        Assert.NotNull(kept);
        Assert.True(area > 0);
        Assert.True(Closedness.IsClosed(kept));
        double volume = ExactVolume.Of(kept);
        if (keptVolume == 0)
            Assert.True(volume > 0 && volume < whole);
        else
            Assert.InRange(volume, keptVolume * (1 - relativeTolerance), keptVolume * (1 + relativeTolerance));
    }

    [Fact]
    public void Successive_cuts_through_earlier_caps_stay_closed()
    {
        // The third cut crosses the second's cap where a cap vertex lies exactly on the plane, so
        // its outline repeats a point: a zero-length segment the cap must still close over.
        MeshData sphere = ZPoleSphereAsExported(50, 50, 100);
        MeshClip clip = NewClip();

        MeshData half = Cut(clip, sphere, Vec3.Forward, Vec3.Zero);
        MeshData segment = Cut(clip, half, Vec3.Right, new Vec3(10, 0, 25));
        float area = clip.ClipMesh(segment, Vec3.Forward, new Vec3(30, 0, 0.25f), out MeshData? kept);

        Assert.NotNull(kept);
        Assert.True(Closedness.IsClosed(kept));
        Assert.InRange(area, 2900, 2960);
        Assert.InRange(ExactVolume.Of(segment) - ExactVolume.Of(kept), area * 0.25 * 0.99, area * 0.25 * 1.01);
    }

    /// <summary>A UV sphere with poles on Z, its coordinates rounded to seven digits as a text export writes them.</summary>
    private static MeshData ZPoleSphereAsExported(float radius, int rings, int segments)
    {
        static float Seven(double v) => float.Parse(v.ToString("G7", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        var vertices = new List<Vec3> { new(0, 0, radius) };
        for (int i = 1; i < rings; i++)
        {
            double theta = Math.PI * i / rings;
            for (int j = 0; j < segments; j++)
            {
                double phi = 2 * Math.PI * j / segments;
                vertices.Add(new Vec3(Seven(radius * Math.Sin(theta) * Math.Cos(phi)), Seven(radius * Math.Sin(theta) * Math.Sin(phi)), Seven(radius * Math.Cos(theta))));
            }
        }
        vertices.Add(new Vec3(0, 0, -radius));
        int Ring(int i, int j) => 1 + (i - 1) * segments + j % segments;
        int last = vertices.Count - 1;
        var triangles = new List<int>();
        for (int j = 0; j < segments; j++)
            triangles.AddRange([0, Ring(1, j), Ring(1, j + 1)]);
        for (int i = 1; i < rings - 1; i++)
            for (int j = 0; j < segments; j++)
                triangles.AddRange([Ring(i, j), Ring(i + 1, j), Ring(i, j + 1), Ring(i, j + 1), Ring(i + 1, j), Ring(i + 1, j + 1)]);
        for (int j = 0; j < segments; j++)
            triangles.AddRange([Ring(rings - 1, j + 1), Ring(rings - 1, j), last]);
        Vec3[] positions = [.. vertices];
        return new MeshData(positions, VertexNormals.AreaWeighted(positions, [.. triangles]), [.. triangles]);
    }

    [Fact]
    public void Two_half_cuts_of_a_sphere_add_up_to_the_whole()
    {
        MeshData sphere = ExactVolumeTests.Make("sphere");

        MeshData top = Cut(NewClip(), sphere, Vec3.Forward, Vec3.Zero);
        MeshData bottom = Cut(NewClip(), sphere, -Vec3.Forward, Vec3.Zero);

        Assert.Equal(ExactVolume.Of(sphere), ExactVolume.Of(top) + ExactVolume.Of(bottom), 1e-4);
    }

    [Theory]
    [MemberData(nameof(OutlinePairingTests.ShellOrders), MemberType = typeof(OutlinePairingTests))]
    public void A_hollow_ball_with_a_ball_inside_is_capped_as_a_ring_plus_a_disc_in_every_order(int[] order)
    {
        (MeshData outer, MeshData cavity, MeshData inner) = CompositeSolids.HollowBallShells(3, 2, 1, 64, 32);
        MeshData[] shells = [outer, cavity, inner];
        MeshData model = MeshParts.Combine(order.Select(i => shells[i]).ToArray());
        MeshClip clip = NewClip();

        float area = clip.ClipMesh(model, Vec3.Forward, Vec3.Zero, out MeshData? kept);

        Assert.NotNull(kept);
        Assert.True(Closedness.IsClosed(kept));
        Assert.Equal(ExactVolume.Of(model) / 2, ExactVolume.Of(kept), 1e-3);
        Assert.Equal(MathF.PI * (9 - 4 + 1), area, MathF.PI * 6 * 0.01f);
        Assert.All(clip.Loops, l => Assert.True(l.IsTriangulated()));
    }

    [Fact]
    public void The_unit_cube_has_a_slice_volume_of_one()
    {
        var log = new RecordingLog();

        float volume = SliceVolume.CalculateVolume(NewClip(), Box.UnitCube(), 100, log);

        Assert.Equal(1f, volume, 1e-5f);
        Assert.Equal($"Object Volume is: {volume} m^3", Assert.Single(log.Infos));
    }
}
