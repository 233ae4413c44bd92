namespace Showroom.Catalogue;

/// <summary>What a product is made of, with the density its mass is worked out from.</summary>
public sealed record ProductMaterial(string Name, double DensityKgPerM3);

/// <summary>
/// One of a product's main dimensions as its standard names it, in millimetres, to four decimals: a size given as a
/// float (6.4f) is listed as 6.4, not as the float's 6.400000095367432.
/// </summary>
public sealed record MainDimension(string Name, double Millimetres)
{
    public double Millimetres { get; init; } = Math.Round(Millimetres, 4);
}

/// <summary>
/// What a catalogue lists about a product beside its mesh: the standard it follows (none for a design of our
/// own), its material and its main dimensions in the standard's order.
/// </summary>
public sealed record ProductData(string? Standard, ProductMaterial Material, IReadOnlyList<MainDimension> Dimensions);
