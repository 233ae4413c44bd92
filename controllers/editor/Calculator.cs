using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Measures the model under edit: its surface, its volume by Z slices (at once, or one slice per step with the Z
/// plane moving through the model and a running read-out) and its weight for a density.
/// </summary>
public sealed partial class Calculator : Component
{
    public MeshClip? meshClip;
    public InterfaceController? interfaceController;
    public SceneObject? planeZ;
    public Text? objectVolumeText;

    /// <summary>Shown beside the running read-out once a run ends: the exact volume and whether the mesh is closed.</summary>
    public Text? objectVolumeDetailText;

    /// <summary>The run in progress, or null.</summary>
    public Routine? VolumeRun { get; private set; }

    protected override void Start()
    {
        meshClip = GetComponent<MeshClip>();
        interfaceController = GetComponent<InterfaceController>();
    }

    public float CalculateSurface(SceneObject obj) =>
        ModelObject.MeshOf(obj) is { } mesh ? SurfaceArea.CalculateSurface(mesh.ReadOnlyData) : 0f;

    public float CalculateSurface(int[] triangles, Vec3[] vertices, int offset) =>
        SurfaceArea.CalculateSurface(triangles, vertices, offset);

    /// <summary>The slice volume at once; the mesh is left as it was.</summary>
    public float CalculateVolume(SceneObject obj, int iterations)
    {
        if (ModelObject.MeshOf(obj) is not { } mesh || meshClip is null)
            return 0f;
        return SliceVolume.CalculateVolume(meshClip.Core, mesh.ReadOnlyData, iterations, Engine.Log);
    }

    /// <summary>Starts the slice-by-slice run and returns at once.</summary>
    public void CalculateVolumeAnimate(SceneObject obj, int iterations, bool weightCalculation, float specificWeight) =>
        VolumeRun = StartRoutine(DoIterations(iterations, 1f, obj, weightCalculation, specificWeight));

    /// <summary>Stops the run in progress, if any, as if it had ended: for a run whose figure is no longer wanted.</summary>
    public void StopVolumeRun()
    {
        if (VolumeRun is not { } run)
            return;
        StopRoutine(run);
        EndRun();
    }

    // A stopped routine never runs its iterator's finally: the run's end is written once, here.
    private void EndRun()
    {
        planeZ?.SetActive(false);
        interfaceController?.SetCanCalculateVolume(true);
        VolumeRun = null;
    }
}
