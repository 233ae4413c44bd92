using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class CapCoverageTests
{
    public static TheoryData<string, bool> Damage => new()
    {
        { "none", true }, { "a triangle missing", false }, { "a triangle flipped", false }, { "a triangle twice", false },
        { "the triangles in reverse order", true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Only_a_cap_covering_its_outline_once_passes(string damage, bool covers)
    {
        var ring = Outline(Vec3.Forward, Circle(new Vec2(3, -1), 10, 40));
        var hole = Hole(Vec3.Forward, Circle(new Vec2(3, -1), 4, 12, clockwise: true));
        Cap cap = Run(ring, [hole], Vec3.Forward, offSet: 9);
        Vec3[] outline = [.. ring.Select(e => e.GetStartVertex()), .. hole.GetEdges().Select(e => e.GetStartVertex())];
        List<int> triangles = [.. cap.Triangles];
        switch (damage)
        {
            case "a triangle missing": triangles.RemoveRange(0, 3); break;
            case "a triangle flipped": (triangles[0], triangles[1]) = (triangles[1], triangles[0]); break;
            case "a triangle twice": triangles.AddRange(triangles.Take(3)); break;
            case "the triangles in reverse order": triangles = [.. triangles.Chunk(3).Reverse().SelectMany(t => t)]; break;
        }

        Assert.Equal(covers, CapCoverage.Covers(outline, [0, 40, 52], cap.Vertices.ToArray(), triangles.ToArray(), 9, Vec3.Forward));
    }
}
