using System.Numerics;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>The see-through meshes of a view in the order they are blended: the farthest object first.</summary>
internal static class TransparentOrder
{
    /// <summary>The transparent items by the distance of their object's origin from the eye, farthest first; ties keep their order.</summary>
    public static List<DrawItem> BackToFront(IReadOnlyList<DrawItem> items, Vector3 eye) =>
        items.Where(i => i.Material.IsTransparent)
            .OrderByDescending(i => Vector3.DistanceSquared(i.LocalToWorld.Translation, eye))
            .ToList();
}
