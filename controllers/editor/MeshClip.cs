using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using CoreMeshClip = Showroom.Geometry.Sectioning.MeshClip;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Sections the model under edit: finds the object tagged "ScreenCenter" at each cut, has the geometry core cut
/// its mesh and writes the result back. The core keeps the refused-repeat slots and the undo state.
/// </summary>
public sealed class MeshClip : Component
{
    private CoreMeshClip? core;

    public SceneObject? objectToClip;

    /// <summary>The geometry core's sectioning, made on first use with the triangulator of this object.</summary>
    internal CoreMeshClip Core => core ??= new CoreMeshClip(
        (GetComponent<Triangulator>() ?? SceneObject.AddComponent<Triangulator>()).Core, Engine.Log);

    protected override void Start() => InitializePlanePositions();

    /// <summary>
    /// Cuts the model with the axis plane through <paramref name="planePosition"/> and keeps the side
    /// <paramref name="planeNormal"/> points to. Returns the cap area, −1 for a refused cut, 0 without a model.
    /// </summary>
    public float ClipMesh(Vec3 planeNormal, Vec3 planePosition)
    {
        objectToClip = Engine.FindWithTag(ModelObject.Tag);
        if (ModelObject.MeshOf(objectToClip) is not { } mesh)
            return 0f;
        float area = Core.ClipMesh(mesh.ReadOnlyData, planeNormal, planePosition, out MeshData? clipped);
        if (clipped is not null)
            mesh.AdoptArrays(clipped);
        return area;
    }

    /// <summary>Puts back the mesh as it was before the latest accepted cut and clears the slots.</summary>
    public void UndoClip()
    {
        if (Core.UndoClip() is { } previous && ModelObject.MeshOf(Engine.FindWithTag(ModelObject.Tag)) is { } mesh)
            mesh.AdoptArrays(previous);
    }

    public void InitializePlanePositions() => Core.InitializePlanePositions();
}
