namespace Showroom.Catalogue;

/// <summary>
/// Our product catalogue for the AR view: standard parts built by code as closed, outward-wound meshes
/// in millimetres. Each call builds the mesh anew, so a caller may change the arrays it gets.
/// </summary>
public static class ProductCatalogue
{
    /// <summary>ISO 4014 hexagon head bolt M10x40 (<paramref name="size"/> 10) or M12x60 (12).</summary>
    public static Product HexBolt(int size) => Fasteners.HexBolt(size);

    /// <summary>ISO 4032 hexagon nut M10 or M12.</summary>
    public static Product HexNut(int size) => Fasteners.HexNut(size);

    /// <summary>ISO 7089 plain washer for M10: 10.5 × 20 × 2.</summary>
    public static Product PlainWasher() => Fasteners.PlainWasher();

    /// <summary>EN 1092-1 type 01 plate flange, DN50 PN16.</summary>
    public static Product PlateFlange() => PipeParts.PlateFlange();

    /// <summary>90° elbow for a 60.3 × 2.9 pipe, bend radius 76.</summary>
    public static Product PipeElbow() => PipeParts.Elbow();

    /// <summary>Spur gear, module 2, 20 teeth, pressure angle 20°, face width 20, bore 10.</summary>
    public static Product SpurGear() => Catalogue.SpurGear.Build();

    /// <summary>Angle bracket 60 × 60 × 40, 5 thick, with a slotted hole in each leg.</summary>
    public static Product AngleBracket() => Catalogue.AngleBracket.Build();

    /// <summary>Flanged DN50 PN16 ball valve, 230 face to face, with its lever.</summary>
    public static Product BallValve() => Valves.BallValve();

    /// <summary>Flanged DN50 PN16 gate valve, 150 face to face, with its handwheel.</summary>
    public static Product GateValve() => Valves.GateValve();

    /// <summary>Every product, in catalogue order.</summary>
    public static IReadOnlyList<Product> All =>
    [
        HexBolt(10), HexBolt(12), HexNut(10), HexNut(12), PlainWasher(),
        PlateFlange(), PipeElbow(), SpurGear(), AngleBracket(), BallValve(), GateValve(),
    ];
}
