using Showroom.Geometry.Measurement;
using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Measurement;

public class ExactVolumeTests
{
    public static TheoryData<string, double, double> Solids => new()
    {
        { "unit cube", 1, 1e-12 },
        { "box", 2 * 3 * 4, 1e-12 },
        { "sphere", 4 / 3.0 * Math.PI * 8, 0.005 },
        { "torus", 2 * Math.PI * Math.PI * 3 * 0.25, 0.005 },
        { "tube", Math.PI * (4 - 1) * 3, 0.005 },
        { "banded tube", Math.PI * (4 - 1) * 3, 0.01 },
        { "hollow ball with ball", 4 / 3.0 * Math.PI * (27 - 8 + 1), 0.01 },
        { "plate", 16 * 0.2 * (1 - Math.PI * 0.09), 0.01 },
    };

    internal static MeshData Make(string name) => name switch
    {
        "unit cube" => Box.UnitCube(),
        "box" => Box.Create(new Vec3(-1, 0, 2), new Vec3(1, 3, 6)),
        "sphere" => Sphere.Create(2, 128, 64),
        "torus" => Torus.Create(3, 0.5f, 128, 48),
        "tube" => Tube.Create(2, 1, 3, 256),
        "banded tube" => Tube.Create(2, 1, 3, 64, rings: 5),
        "hollow ball with ball" => CompositeSolids.HollowBallWithBall(3, 2, 1, 128, 64),
        "plate" => PerforatedPlate.Create(4, 1, 0.3f, 0.2f, rimPoints: 64),
        "two cubes" => CompositeSolids.TwoSeparateCubes(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void The_generated_solids_enclose_their_analytic_volume(string name, double expected, double relativeTolerance)
    {
        double volume = ExactVolume.Of(Make(name));

        Assert.InRange(volume, expected * (1 - relativeTolerance), expected * (1 + relativeTolerance));
    }

    [Fact]
    public void Moving_a_closed_mesh_does_not_change_its_volume()
    {
        MeshData sphere = Make("sphere");

        Assert.Equal(ExactVolume.Of(sphere), ExactVolume.Of(MeshParts.Translate(sphere, new Vec3(100, -50, 7))), 1e-3);
    }

    [Fact]
    public void A_cavity_wound_inward_subtracts_its_volume()
    {
        MeshData sphere = Sphere.Create(1, 32, 16);

        Assert.Equal(-ExactVolume.Of(sphere), ExactVolume.Of(MeshParts.Inverted(sphere)), 1e-12);
    }
}
