using Showroom.Geometry;
using Showroom.Geometry.Measurement;

namespace Showroom.Catalogue;

/// <summary>A catalogue product: its catalogue name and its closed, outward-wound mesh in millimetres.</summary>
public sealed record Product(string Name, MeshData Mesh)
{
    /// <summary>The listing's facts; none for a part that is only a mesh.</summary>
    public ProductData? Data { get; init; }

    /// <summary>The mass in grams of the closed mesh in the product's material, or null without one.</summary>
    public double? MassGrams => Data is { } data ? ExactVolume.Of(Mesh) * data.Material.DensityKgPerM3 / 1e6 : null;
}
