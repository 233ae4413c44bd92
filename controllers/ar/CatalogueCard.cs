using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

/// <summary>
/// On a target whose card bundles no models: when the tracker shows it, asks the AR controller to download the card's
/// products from the catalogue server. A card that got its models asks no more; one whose download failed asks again
/// the next time it is found.
/// </summary>
public sealed class CatalogueCard : Component
{
    public GameController? gameControl;

    /// <summary>The catalogue names of the products the card shows, in layout order.</summary>
    public string[] productNames = [];

    /// <summary>The size (largest extent, scene units) every model is scaled to on the card.</summary>
    public float scaleAdjustment = 0.4f;

    /// <summary>Where each product's centre goes on the card's picture (its x and y, in scene units from its middle).</summary>
    public Vec2[] places = [];

    public bool downloading, downloaded;

    protected override void OnEnable()
    {
        if (gameControl is null || downloading || downloaded || productNames.Length == 0)
            return;
        downloading = true;
        gameControl.StartRoutine(gameControl.DownloadCatalogueProducts(this));
    }
}
