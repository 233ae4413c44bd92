using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Geometry;

public class QuatTests
{
    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Roll 90 about Z takes +X to +Y; pitch 90 about X takes +Y to +Z; yaw 90 about Y takes +Z to +X.
        Assert3.Near(Vec3.Right, Quat.Euler(90, 90, 90) * Vec3.Right);
        // +Z: the roll leaves it, the pitch takes it to −Y, the yaw leaves −Y.
        Assert3.Near(-Vec3.Up, Quat.Euler(90, 90, 90) * Vec3.Forward);
        // Pitch alone: a camera pitched down 90 degrees looks along −Y.
        Assert3.Near(-Vec3.Up, Quat.Euler(90, 0, 0) * Vec3.Forward);
        // Yaw alone: looking along +Z turned 90 degrees looks along +X.
        Assert3.Near(Vec3.Right, Quat.Euler(0, 90, 0) * Vec3.Forward);
    }

    [Theory]
    [InlineData(40, 320, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(300, 180, 45)]
    [InlineData(0, 180, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(270, 30, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 200, 75)]
    [InlineData(89.8f, -107.8f, -189.9f)]
    [InlineData(270.2f, 15, 120)]
    [InlineData(89.9995f, 10, 80)]
    public void EulerAnglesReadBackTheRotation(float x, float y, float z)
    {
        Quat q = Quat.Euler(x, y, z);
        Vec3 angles = q.EulerAngles;
        Assert3.SameRotation(q, Quat.Euler(angles));
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.True(a is >= 0f and < 360f, $"{a} is outside [0, 360)."));
    }

    [Fact]
    public void EulerAnglesOfPlainTurnsAreTheTurns()
    {
        Assert3.Near(new Vec3(40, 320, 0), Quat.Euler(40, -40, 0).EulerAngles, 1e-3f);
        Assert3.Near(new Vec3(0, 90, 0), Quat.Euler(0, 90, 0).EulerAngles, 1e-3f);
        // Straight down, yaw and roll turn about the same line: the roll is read as 0 and the yaw takes the difference.
        Assert3.Near(new Vec3(90, 350, 0), Quat.Euler(90, 30, 40).EulerAngles, 1e-3f);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(1, 1, 0, 0, 0, 1)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        Vec3 from = new Vec3(ax, ay, az).Normalized, to = new Vec3(bx, by, bz).Normalized;
        Quat q = Quat.FromToRotation(from, to);
        Assert3.Near(to, q * from);
        // Shortest arc: the axis is perpendicular to both, so it turns by exactly the angle between them.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
        float between = MathF.Acos(Math.Clamp(Vec3.Dot(from, to), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(between, angle, 0.01f);
    }

    [Fact]
    public void ProductAppliesTheRightFactorFirstAndInverseUndoes()
    {
        Quat yaw = Quat.AngleAxis(90, Vec3.Up), pitch = Quat.AngleAxis(90, Vec3.Right);
        // Pitch first takes +Z to −Y, yaw leaves it.
        Assert3.Near(-Vec3.Up, (yaw * pitch) * Vec3.Forward);
        Assert3.SameRotation(Quat.Identity, yaw * yaw.Inverse);
    }

    [Fact]
    public void LookRotationFacesTheDirectionWithUpKept()
    {
        Quat q = Quat.LookRotation(new Vec3(1, 0, 1), Vec3.Up);
        Assert3.Near(new Vec3(1, 0, 1).Normalized, q * Vec3.Forward);
        Assert3.Near(Vec3.Up, q * Vec3.Up);
    }

    // The 2D frame of each axis normal: the rotation onto +Z, then (x, y). Worked by hand from the shortest arc.
    [Theory]
    [InlineData(0, 0, 1, 1, 2, 3, 1, 2)]
    [InlineData(0, 0, -1, 1, 2, 3, 1, -2)]
    [InlineData(1, 0, 0, 1, 2, 3, -3, 2)]
    [InlineData(-1, 0, 0, 1, 2, 3, 3, 2)]
    [InlineData(0, 1, 0, 1, 2, 3, 1, -3)]
    [InlineData(0, -1, 0, 1, 2, 3, 1, 3)]
    public void PlaneFramesOfTheSixAxisNormals(float nx, float ny, float nz, float px, float py, float pz, float u, float v)
    {
        Quat onto = PlaneFrame.RotationOnto(new Vec3(nx, ny, nz));
        Assert3.Near(Vec3.Forward, onto * new Vec3(nx, ny, nz));
        Assert3.Near(new Vec2(u, v), PlaneFrame.To2D(onto, new Vec3(px, py, pz)));
    }

    [Fact]
    public void ARotationPrintsItsFourComponents() => Assert.Equal("(0, 0, 0, 1)", $"{Quat.Identity}");
}
