using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    /// <summary>
    /// Downloads a card's products one after the other from the catalogue server, the ring counting up for each, and
    /// lays them out on the card as its bundled models are. Without a server address the card says so.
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
            progressBar?.Activate();
            yield return GetFile(CatalogueModelAddress.For(address, name), target, name);
            if (NewestPivotHolding(target, name) is not { } pivot)
                continue;
            LayOut(pivot, i, card.productNames.Length, card.scaleAdjustment);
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

    /// <summary>On the card as bundled models lie: at its layout position, standing on the picture, scaled to the card.</summary>
    private static void LayOut(Transform pivot, int i, int n, float scaleAdjustment)
    {
        Bounds bounds = pivot.GetChild(0).SceneObject.GetComponent<MeshHolder>()!.Mesh!.Bounds;
        float s = scaleAdjustment / LargestExtent(bounds);
        pivot.SceneObject.Name = "Pivot" + i;
        pivot.LocalPosition = ArrangementLayout.Position(i, n, scaleAdjustment);
        pivot.LocalEulerAngles = OnTargetAngles;
        pivot.LocalScale = new Vec3(s, s, s);
    }
}
