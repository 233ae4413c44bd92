using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>What a volume run measures: the mesh at one version, as a volume (no density) or as a weight.</summary>
    private readonly record struct Measurement(Mesh Mesh, int Version, float? Density);

    /// <summary>What the read-out shows, or the run in progress is working out; null for nothing.</summary>
    private Measurement? measured;

    /// <summary>
    /// Brings the read-out of the open volume or weight panel up to the model as it is now: when the model, its mesh
    /// or the density differ from what it shows, the run in progress (if any) makes way for a new one. Runs when a
    /// panel opens or its material changes, and every frame, so a cut, a restore or another model is measured again.
    /// </summary>
    private void Remeasure()
    {
        if (!modelVolumePanelActive && !modelWeightPanelActive)
            return;
        Measurement? wanted = WantedMeasurement();
        if (wanted == measured)
            return;
        calculator?.StopVolumeRun();
        measured = wanted;
        if (wanted is not { } next || objectInCenter is null || calculator is null)
        {
            // A custom density not yet confirmed: a figure for the one before would be the wrong part's or material's.
            SetText(objectVolumeText, "");
            SetText(objectVolumeDetailText, "");
            return;
        }
        calculator.CalculateVolumeAnimate(objectInCenter, VolumeSlices, next.Density is not null, next.Density ?? 0f);
    }

    private Measurement? WantedMeasurement()
    {
        if (ModelMesh is not { } mesh)
            return null;
        if (modelVolumePanelActive)
            return new Measurement(mesh, mesh.Version, null);
        return ShownDensity() is { } density ? new Measurement(mesh, mesh.Version, density) : null;
    }

    /// <summary>The density of the material the weight panel shows; for "Custom", the one confirmed last (null before).</summary>
    private float? ShownDensity()
    {
        string? caption = materialDropdown?.CaptionText?.Value;
        if (caption == Materials.Custom)
            return confirmedCustomDensity;
        return caption is not null && Materials.DensityOf(caption) is { } density ? density : specificWeight;
    }
}
