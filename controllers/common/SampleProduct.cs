using Showroom.Catalogue;

namespace Showroom.Controllers.Common;

/// <summary>The part the main menu shows turning beside its title: the catalogue's DN50 flange.</summary>
public static class SampleProduct
{
    public static Product Create() => ProductCatalogue.PlateFlange();
}
