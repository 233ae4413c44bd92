using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class Calculator
{
    /// <summary>
    /// The volume run: one Z slice per step, the Z plane shown where it cuts, the running sum on the read-out.
    /// Slices are cut from the arrays the run started with, so the model on screen stays whole throughout; the
    /// editor refuses edits of the model while a run is in progress.
    /// </summary>
    public IEnumerator DoIterations(int iterations, float totalTime, SceneObject obj, bool weightCalculation, float specificWeight)
    {
        interfaceController?.SetCanCalculateVolume(false);
        try
        {
            if (ModelObject.MeshOf(obj) is not { } mesh || meshClip is null)
                yield break;
            MeshData original = mesh.ReadOnlyData;
            Bounds bounds = mesh.Bounds;
            SlicePlan plan = SlicePlan.Of(original.Vertices, iterations);
            // Only each slice's area is needed: the core cuts without assembling a kept mesh.
            var sliceable = new SliceableMesh(original);
            double objectVolume = 0;
            float iterationTime = totalTime / iterations;
            ShowPlane(bounds);
            if (objectVolumeDetailText is not null)
                objectVolumeDetailText.Value = "";
            for (int i = 0; i < iterations; i++)
            {
                Vec3 clipPosition = plan.PlanePoint(i);
                if (planeZ is not null)
                    planeZ.Transform.Position = clipPosition;
                objectVolume += plan.Thickness * meshClip.Core.CrossSectionArea(sliceable, SlicePlan.Normal, clipPosition);
                if (objectVolumeText is not null)
                    objectVolumeText.Value = weightCalculation
                        ? Readouts.Amount(Weight.Grams((float)objectVolume, specificWeight)) + Readouts.Grams
                        : Readouts.Amount(objectVolume) + Readouts.CubicMillimetres;
                yield return new WaitForSeconds(iterationTime);
            }
            ShowDetail(original, weightCalculation, specificWeight);
        }
        finally
        {
            EndRun();
        }
    }

    private void ShowPlane(Bounds bounds)
    {
        if (planeZ is null)
            return;
        planeZ.SetActive(true);
        float planeSize = SectionPlanes.SizeFor(bounds);
        planeZ.Transform.LocalScale = new Vec3(planeSize / 100f, planeSize, planeSize);
    }

    private void ShowDetail(MeshData mesh, bool weightCalculation, float specificWeight)
    {
        if (objectVolumeDetailText is null)
            return;
        double exact = ExactVolume.Of(mesh);
        bool closed = Closedness.IsClosed(mesh);
        string figure = weightCalculation
            ? Readouts.Amount(Weight.Grams((float)exact, specificWeight)) + Readouts.Grams
            : Readouts.Amount(exact) + Readouts.CubicMillimetres;
        objectVolumeDetailText.Value = closed
            ? "Exact: " + figure + " (closed mesh)"
            : "Exact: " + figure + " (mesh not closed: figures are not reliable)";
    }
}
