using Showroom.Cards;
using Showroom.Catalogue;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;

namespace Showroom.Controllers.Ar;

/// <summary>
/// The AR view's image targets, one per printed card, each holding the catalogue models to show on it. Scene units
/// are 100 mm: a card is 140 × 160 mm. A target stays hidden until the tracker finds its card.
/// </summary>
public static class ArTargets
{
    public const float CardWidth = 1.4f;
    public const float CardHeight = 1.6f;

    /// <summary>How finely the cards' pictures are painted for the scene: 448 × 512 pixels a card.</summary>
    public const int PixelsPerUnit = 320;

    public const string Fasteners = "Fasteners";
    public const string Flange = "Flange";
    public const string Gears = "Gears";
    public const string Valves = "Valves";

    public static void Build(Scene scene, GameController game)
    {
        Add(scene, game, Fasteners, PrintedCards.Fasteners, 0.2f, [],
            ProductCatalogue.HexBolt(10), ProductCatalogue.HexBolt(12), ProductCatalogue.HexNut(10), ProductCatalogue.HexNut(12), ProductCatalogue.PlainWasher());
        Add(scene, game, Flange, PrintedCards.Flange, 0.75f, [],
            ProductCatalogue.PlateFlange());
        Add(scene, game, Gears, PrintedCards.Gears, 0.28f, [4, 0, 2],
            ProductCatalogue.SpurGear(), ProductCatalogue.AngleBracket(), ProductCatalogue.PipeElbow());
        SceneObject valves = Add(scene, game, Valves, PrintedCards.Valves, 0.75f, []);
        // No models come with this card: it downloads its products from the catalogue server when it is found.
        valves.AddComponent(new CatalogueCard
        {
            gameControl = game,
            productNames = [ProductCatalogue.BallValve().Name, ProductCatalogue.GateValve().Name],
            scaleAdjustment = 0.55f,
            places = [new Vec2(0f, 0.3f), new Vec2(0f, -0.25f)],
        });
    }

    /// <summary>The picture of a card as the scene shows it and the tracker looks for it.</summary>
    public static Texture2D Picture(PrintedCard card)
    {
        int w = (int)(CardWidth * PixelsPerUnit), h = (int)(CardHeight * PixelsPerUnit);
        return new Texture2D(w, h, CardPainter.Paint(card, w, h));
    }

    private static SceneObject Add(Scene scene, GameController game, string name, PrintedCard card, float scaleAdjustment, int[] positions,
        params Product[] products)
    {
        SceneObject target = scene.CreateObject(name);
        target.SetActive(false);
        target.AddComponent(new ImageTarget
        {
            Picture = Picture(card),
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
