using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The live section: once the section plane is moved, the part is drawn cut at the plane and capped, as "Perform
/// section" would leave it, in an object of its own while the model is hidden. The cut is made from the current
/// mesh, which it never changes, at most once a frame and for the plane's latest position, so a cut slower than
/// the slider skips positions instead of queueing them; a change of the mesh (a cut, a restore, another model)
/// cuts again. Ending it shows the model as it is.
/// </summary>
public sealed class SectionPreview(SceneObject shown, MeshClip clip)
{
    private readonly Mesh mesh = shown.GetComponent<MeshHolder>()!.Mesh!;
    private bool moved;
    private Mesh? cutFrom;
    private int cutVersion;
    private Vec3 cutNormal;

    public bool IsShown => shown.ActiveSelf;

    /// <summary>The cut on screen.</summary>
    public Mesh Mesh => mesh;

    /// <summary>Where the cut on screen was made, for as long as it is shown.</summary>
    public Vec3 CutPosition { get; private set; }

    /// <summary>The plane moved: the next step cuts at its position.</summary>
    public void PlaneMoved() => moved = true;

    /// <summary>Cuts the model with the plane through <paramref name="position"/> when it moved or the shown cut is out of date.</summary>
    public void Step(SceneObject? model, Vec3 normal, Vec3 position)
    {
        Mesh? current = ModelObject.MeshOf(model);
        MeshRenderer? renderer = model?.GetComponent<MeshRenderer>();
        // The cut wears the model's material as it is now: a new colour shows on it at once.
        if (IsShown && renderer is not null && shown.GetComponent<MeshRenderer>() is { } look)
            look.SharedMaterial = renderer.SharedMaterial;
        bool outOfDate = IsShown && (current != cutFrom || current?.Version != cutVersion || normal != cutNormal);
        if (!moved && !outOfDate)
            return;
        moved = false;
        if (current is null || renderer is null || clip.PreviewClip(normal, position) is not { } cut)
        {
            End(model);
            return;
        }
        mesh.AdoptArrays(cut);
        (cutFrom, cutVersion, cutNormal, CutPosition) = (current, current.Version, normal, position);
        shown.GetComponent<MeshRenderer>()!.SharedMaterial = renderer.SharedMaterial;
        renderer.Enabled = false;
        shown.SetActive(true);
    }

    /// <summary>Takes the cut away and shows the model again.</summary>
    public void End(SceneObject? model)
    {
        moved = false;
        if (!IsShown)
            return;
        shown.SetActive(false);
        mesh.Clear();
        cutFrom = null;
        if (model?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = true;
    }
}
