using Showroom.Geometry;

namespace Showroom.Controllers.Common;

/// <summary>The part the editor opens when no file is given.</summary>
public static class SamplePart
{
    public const string Name = "Sample block 60x40x20";

    public static MeshData Create() => Primitives.Box(60f, 40f, 20f);
}
