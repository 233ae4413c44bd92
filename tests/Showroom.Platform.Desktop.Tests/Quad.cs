using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A rectangle across X and Y at z = 0, from (x0, y0) to (x1, y1), facing −Z.</summary>
public static class Quad
{
    public static MeshData Create(float x0, float y0, float x1, float y1) => new(
        [new(x0, y0, 0), new(x0, y1, 0), new(x1, y1, 0), new(x1, y0, 0)],
        [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)],
        [0, 1, 2, 0, 2, 3]);
}
