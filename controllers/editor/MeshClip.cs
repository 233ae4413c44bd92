using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using CoreMeshClip = Showroom.Geometry.Sectioning.MeshClip;
using CoreTriangulator = Showroom.Geometry.Triangulation.Triangulator;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Sections the model under edit: finds the object tagged "ScreenCenter" at each cut, has the geometry core cut
/// its mesh and writes the result back. The core keeps the refused-repeat slots and the undo state.
/// </summary>
public sealed class MeshClip : Component
{
    private CoreMeshClip? core, previewCore;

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

    /// <summary>
    /// The mesh <see cref="ClipMesh"/> would leave, for the live section, or null without a model: made by a cutter
    /// of its own from the current mesh into new arrays, so the model's mesh, the refused-repeat slots and the undo
    /// state of the real cuts stay as they are, and a position is never refused.
    /// </summary>
    public MeshData? PreviewClip(Vec3 planeNormal, Vec3 planePosition)
    {
        if (ModelObject.MeshOf(Engine.FindWithTag(ModelObject.Tag)) is not { } mesh)
            return null;
        previewCore ??= new CoreMeshClip(new CoreTriangulator(Engine.Log), Engine.Log);
        previewCore.InitializePlanePositions();
        previewCore.ClipMesh(mesh.ReadOnlyData, planeNormal, planePosition, out MeshData? clipped);
        return clipped;
    }

    /// <summary>Puts back the mesh as it was before the latest accepted cut and clears the slots.</summary>
    public void UndoClip()
    {
        if (Core.UndoClip() is { } previous && ModelObject.MeshOf(Engine.FindWithTag(ModelObject.Tag)) is { } mesh)
            mesh.AdoptArrays(previous);
    }

    public void InitializePlanePositions() => Core.InitializePlanePositions();
}
