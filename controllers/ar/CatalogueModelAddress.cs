namespace Showroom.Controllers.Ar;

/// <summary>The address of a product's model (Wavefront OBJ) on the catalogue server, from the product's name.</summary>
public static class CatalogueModelAddress
{
    public const string Folder = "/models/";

    /// <summary>The server's base address, the models' folder, the name escaped so it names one file there, ".obj".</summary>
    public static string For(string baseAddress, string productName) =>
        baseAddress.TrimEnd('/') + Folder + Uri.EscapeDataString(productName) + ".obj";
}
