using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    /// <summary>
    /// Downloads a card's products one after the other from the catalogue server, the ring counting up for each, and
    /// lays them out on the card as its bundled models are; a product already on the card is not fetched again.
    /// Without a server address the card says so.
    /// </summary>
    public IEnumerator DownloadCatalogueProducts(CatalogueCard card)
    {
        SceneObject target = card.SceneObject;
        string? address;
        string? problem;
        while ((address = CatalogueAddress.Address(Engine.Services, out problem)) is null && problem is null)
            yield return null;
        if (address is null)
        {
            Engine.Log.Error($"The products of {target.Name} cannot be downloaded: {problem}");
            card.downloading = false;
            yield break;
        }
        if (!CatalogueAddress.IsOnThisMachine(address) && !CheckInternetAvailability())
        {
            card.downloading = false;
            yield break;
        }
        int placed = 0;
        for (int i = 0; i < card.productNames.Length; i++)
        {
            string name = card.productNames[i];
            // Found again after a download that failed part way, the card keeps what it got.
            if (target.Transform.Find("Pivot" + i) is { ChildCount: > 0 } kept && kept.GetChild(0).SceneObject.Name == name)
            {
                placed++;
                continue;
            }
            progressBar?.Activate();
            yield return GetFile(CatalogueModelAddress.For(address, name), target, name);
            if (NewestPivotHolding(target, name) is not { } pivot)
                continue;
            LayOut(pivot, i, card);
            placed++;
        }
        card.downloading = false;
        card.downloaded = placed == card.productNames.Length;
    }

    /// <summary>The pivot the download just hung on the target, holding the model named <paramref name="name"/>.</summary>
    private static Transform? NewestPivotHolding(SceneObject target, string name)
    {
        for (int i = target.Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = target.Transform.GetChild(i);
            if (child.SceneObject.Name == "Pivot" && child.ChildCount > 0 && child.GetChild(0).SceneObject.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>
    /// On the card as bundled models lie, standing on the picture and scaled to the card: at the card's place for it,
    /// else at its layout position.
    /// </summary>
    private static void LayOut(Transform pivot, int i, CatalogueCard card)
    {
        Bounds bounds = pivot.GetChild(0).SceneObject.GetComponent<MeshHolder>()!.Mesh!.Bounds;
        float scaleAdjustment = card.scaleAdjustment, s = scaleAdjustment / LargestExtent(bounds);
        pivot.SceneObject.Name = "Pivot" + i;
        pivot.LocalPosition = i < card.places.Length
            ? new Vec3(card.places[i].X, card.places[i].Y, -0.5f * scaleAdjustment)
            : ArrangementLayout.Position(i, card.productNames.Length, scaleAdjustment);
        pivot.LocalEulerAngles = OnTargetAngles;
        pivot.LocalScale = new Vec3(s, s, s);
    }
}
