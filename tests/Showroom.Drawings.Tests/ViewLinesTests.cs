using Showroom.Drawings.Edges;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Drawings.Tests;

public class ViewLinesTests
{
    private static float Length(IEnumerable<Line2> lines) => lines.Sum(l => l.Length);

    public static TheoryData<string, float, float> Views => new()
    {
        // mesh and view, then the total length of its visible and of its hidden lines
        // A cube's back edges lie under its front ones: drawn once, solid.
        { "cube front", 4 * 10, 0 },
        // A tube from above: the ends and the outer silhouettes solid, the bore's silhouettes dashed.
        { "tube top", 2 * 20 + 2 * 20, 2 * 20 },
        // End on: both rims solid, the far ends of the walls hidden under them.
        { "tube front", 2 * MathF.PI * (10 + 6) * Chord(32), 0 },
        // A smooth ball shows its outline only.
        { "sphere front", 2 * MathF.PI * 5 * Chord(64), 0 },
        // The front view is seen from −z, as the editor's: a block on that side of a plate is seen, one behind it is hidden.
        { "block before a plate, front", 4 * 40 + 4 * 10, 0 },
        { "block behind a plate, front", 4 * 40, 4 * 10 },
    };

    /// <summary>The perimeter of a regular n-gon over that of its circle.</summary>
    private static float Chord(int n) => n * MathF.Sin(MathF.PI / n) / MathF.PI;

    /// <summary>A 40 × 40 plate 4 thick over z = 0 and a 10 mm block from <paramref name="z0"/> to <paramref name="z1"/> touching it.</summary>
    private static MeshData PlateWithBlock(float z0, float z1) =>
        MeshParts.Combine(Box.Create(new Vec3(-20, -20, 0), new Vec3(20, 20, 4)), Box.Create(new Vec3(-5, -5, z0), new Vec3(5, 5, z1)));

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_draws_creases_and_silhouettes_once_solid_where_seen_and_dashed_where_hidden(string view, float visible, float hidden)
    {
        (MeshData mesh, ViewFrame frame) = view switch
        {
            "cube front" => (Box.Create(Vec3.Zero, new Vec3(10, 10, 10)), ViewFrame.Front),
            "tube top" => (Tube.Create(10, 6, 20, 32), ViewFrame.Top),
            "tube front" => (Tube.Create(10, 6, 20, 32), ViewFrame.Front),
            "block before a plate, front" => (PlateWithBlock(-10, 0), ViewFrame.Front),
            "block behind a plate, front" => (PlateWithBlock(4, 14), ViewFrame.Front),
            _ => (Sphere.Create(5, 64, 32), ViewFrame.Front),
        };
        ViewLines lines = Overlaps.Removed(ViewLines.Of(MeshEdges.Of(mesh), frame), 20);
        Assert.Equal(visible, Length(lines.Visible), visible * 0.01f + 0.05f);
        Assert.Equal(hidden, Length(lines.Hidden), hidden * 0.01f + 0.05f);
    }
}
