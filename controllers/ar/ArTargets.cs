using Showroom.Catalogue;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using SkiaSharp;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The AR view's image targets, one per printed card, each holding the catalogue models to show on it. Scene units
/// are 100 mm: a card is 140 × 160 mm. A target stays hidden until the tracker finds its card.
/// </summary>
public static class ArTargets
{
    public const float CardWidth = 1.4f;
    public const float CardHeight = 1.6f;

    public const string Fasteners = "Fasteners";
    public const string Flange = "Flange";
    public const string Gears = "Gears";
    public const string Valves = "Valves";

    public static void Build(Scene scene, GameController game)
    {
        Add(scene, game, Fasteners, "FASTENERS", CardPattern.Hexagons, new SKColor(32, 96, 176), 0.2f, [],
            ProductCatalogue.HexBolt(10), ProductCatalogue.HexBolt(12), ProductCatalogue.HexNut(10), ProductCatalogue.HexNut(12), ProductCatalogue.PlainWasher());
        Add(scene, game, Flange, "FLANGE DN50", CardPattern.Rings, new SKColor(200, 84, 24), 0.75f, [],
            ProductCatalogue.PlateFlange());
        Add(scene, game, Gears, "GEARS & BRACKETS", CardPattern.Teeth, new SKColor(40, 140, 80), 0.28f, [4, 0, 2],
            ProductCatalogue.SpurGear(), ProductCatalogue.AngleBracket(), ProductCatalogue.PipeElbow());
        SceneObject valves = Add(scene, game, Valves, "VALVES", CardPattern.Stripes, new SKColor(120, 60, 150), 0.75f, []);
        // No models come with this card: it downloads its products from the catalogue server when it is found.
        valves.AddComponent(new CatalogueCard
        {
            gameControl = game,
            productNames = [ProductCatalogue.BallValve().Name, ProductCatalogue.GateValve().Name],
        });
    }

    private static SceneObject Add(Scene scene, GameController game, string name, string title, CardPattern pattern, SKColor ink,
        float scaleAdjustment, int[] positions, params Product[] products)
    {
        SceneObject target = scene.CreateObject(name);
        target.SetActive(false);
        target.AddComponent(new ImageTarget
        {
            Picture = TargetCardPicture.Paint(title, pattern, ink, CardWidth, CardHeight),
            Width = CardWidth,
            Height = CardHeight,
        });
        target.AddComponent(new ImgTargetController { gameControl = game, scaleAdjustment = scaleAdjustment, positions = positions });
        foreach (Product product in products)
        {
            SceneObject holder = scene.CreateObject(product.Name, target.Transform);
            SceneObject model = scene.CreateObject("Model", holder.Transform);
            var mesh = new Mesh { Name = product.Name };
            mesh.AdoptArrays(product.Mesh);
            model.AddComponent(new MeshHolder { Mesh = mesh });
        }
        return target;
    }
}
