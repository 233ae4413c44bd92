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
    };

    /// <summary>The perimeter of a regular n-gon over that of its circle.</summary>
    private static float Chord(int n) => n * MathF.Sin(MathF.PI / n) / MathF.PI;

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_draws_creases_and_silhouettes_once_solid_where_seen_and_dashed_where_hidden(string view, float visible, float hidden)
    {
        (MeshData mesh, ViewFrame frame) = view switch
        {
            "cube front" => (Box.Create(Vec3.Zero, new Vec3(10, 10, 10)), ViewFrame.Front),
            "tube top" => (Tube.Create(10, 6, 20, 32), ViewFrame.Top),
            "tube front" => (Tube.Create(10, 6, 20, 32), ViewFrame.Front),
            _ => (Sphere.Create(5, 64, 32), ViewFrame.Front),
        };
        ViewLines lines = Overlaps.Removed(ViewLines.Of(MeshEdges.Of(mesh), frame), 20);
        Assert.Equal(visible, Length(lines.Visible), visible * 0.01f + 0.05f);
        Assert.Equal(hidden, Length(lines.Hidden), hidden * 0.01f + 0.05f);
    }
}
