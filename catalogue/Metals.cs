namespace Showroom.Catalogue;

/// <summary>The materials of the catalogue's products, with densities from the material standards' tables.</summary>
internal static class Metals
{
    public static readonly ProductMaterial BoltSteel = new("Steel, property class 8.8", 7850);
    public static readonly ProductMaterial NutSteel = new("Steel, property class 8", 7850);
    public static readonly ProductMaterial WasherSteel = new("Steel, 200 HV", 7850);
    public static readonly ProductMaterial PressureSteel = new("Steel P250GH", 7850);
    public static readonly ProductMaterial PipeSteel = new("Steel P235GH", 7850);
    public static readonly ProductMaterial GearSteel = new("Steel C45", 7850);
    public static readonly ProductMaterial Aluminium = new("Aluminium EN AW-6060", 2700);
    public static readonly ProductMaterial DuctileIron = new("Ductile iron EN-GJS-400-15", 7100);
}
