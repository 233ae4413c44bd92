using Showroom.Geometry.Measurement;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const int VolumeSlices = 100;

    public Text? inputTextSpecificWeight, trianglesText, verticesText, surfaceText, dimensionsText;
    public SceneObject? specificWeightInput;
    public Dropdown? materialDropdown;
    public bool canCalculateVolume = true;
    public float specificWeight = Materials.DefaultDensity;

    public SceneObject? propertiesPanel { get => panels.Properties.Object; set => panels.Properties.Object = value; }
    public SceneObject? modelWeightPanel { get => panels.Weight.Object; set => panels.Weight.Object = value; }

    public bool propertiesPanelActive => panels.Properties.IsOpen;
    public bool modelWeightPanelActive => panels.Weight.IsOpen;
    public bool modelVolumePanelActive => panels.Volume.IsOpen;

    /// <summary>The last custom density confirmed, or null until one is.</summary>
    private float? confirmedCustomDensity;

    private void WireMeasurePanels()
    {
        panels.Properties.Opened += UpdateProperties;
        panels.Volume.Opened += () =>
        {
            ShowMessagePermanent("Model Volume");
            ShowVolumeText(true);
            Remeasure();
        };
        panels.Volume.Closed += () =>
        {
            ShowMessagePermanent("");
            ShowVolumeText(false);
        };
        panels.Weight.Opened += () =>
        {
            ShowVolumeText(true);
            Remeasure();
        };
        panels.Weight.Closed += () => ShowVolumeText(false);
    }

    public void togglePropertiesPanel() => panels.Toggle(panels.Properties);

    public void ClosePropertiesPanel() => panels.Close(panels.Properties);

    public void UpdateProperties()
    {
        if (ModelMesh is not { } mesh || objectInCenter is null)
            return;
        var size = mesh.Bounds.Size;
        SetText(trianglesText, mesh.TriangleIndexCount.ToString(System.Globalization.CultureInfo.CurrentCulture));
        SetText(verticesText, mesh.VertexCount.ToString(System.Globalization.CultureInfo.CurrentCulture));
        SetText(surfaceText, Readouts.Surface(CalculateSurface()));
        SetText(dimensionsText, Readouts.Dimensions(size.X, size.Y, size.Z));
    }

    /// <summary>
    /// A sheet or an open scan is drawn from both sides: from its back it would not show at all. The renderer
    /// takes a material of its own only when the setting changes, so a closed model keeps the one it came with.
    /// Judged when a model arrives, not after each cut: a cut keeps a closed model closed and an open one open,
    /// and a restore brings back the model as it arrived (the check costs a fifth of a second on a million triangles).
    /// </summary>
    private void ShowBothSidesIfOpen(Mesh mesh)
    {
        if (objectInCenter?.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        bool open = !Closedness.IsClosed(mesh.ReadOnlyData);
        if (renderer.SharedMaterial.TwoSided != open)
            renderer.Material.TwoSided = open;
    }

    public float CalculateSurface() => objectInCenter is null || calculator is null ? 0f : calculator.CalculateSurface(objectInCenter);

    public float CalculateVolume() => objectInCenter is null || calculator is null ? 0f : calculator.CalculateVolume(objectInCenter, VolumeSlices);

    /// <summary>Opens the volume read-out, which measures the model (unless a run of its figure is in progress), or closes it.</summary>
    public void toggleModelVolumePanel() => panels.Toggle(panels.Volume);

    public void SetCanCalculateVolume(bool value) => canCalculateVolume = value;

    /// <summary>Opens the weight panel, which weighs the model in the material it shows, or closes it.</summary>
    public void toggleModelWeightPanel() => panels.Toggle(panels.Weight);

    public void CloseModelWeightPanel() => panels.Close(panels.Weight);

    public void ChangeMaterial()
    {
        string? caption = materialDropdown?.CaptionText?.Value;
        if (string.IsNullOrEmpty(caption))
            return;
        if (caption == Materials.Custom)
        {
            specificWeightInput?.SetActive(true);
            Remeasure();
            return;
        }
        if (Materials.DensityOf(caption) is not { } density)
            return;
        specificWeight = density;
        specificWeightInput?.SetActive(false);
        CalculateWeight();
    }

    /// <summary>Weighs the model in the chosen material, or for "Custom" in the typed density once it reads as one.</summary>
    public void CalculateWeight()
    {
        if (objectInCenter is null)
            return;
        ShowVolumeText(true);
        if (materialDropdown?.CaptionText?.Value == Materials.Custom)
        {
            string typed = inputTextSpecificWeight?.Value ?? "";
            if (Materials.ParseDensity(typed) is not { } density)
            {
                CallShowMessage(Materials.NotADensityMessage(typed));
                return;
            }
            confirmedCustomDensity = density;
        }
        Remeasure();
    }

    /// <summary>Switches the drawing of the volume read-out, and of the exact figure beside it, on or off.</summary>
    private void ShowVolumeText(bool on)
    {
        if (objectVolumeText is not null)
            objectVolumeText.Enabled = on;
        if (objectVolumeDetailText is not null)
            objectVolumeDetailText.Enabled = on;
        if (on)
            cameraControl?.HideHint();
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
            label.Value = value;
    }
}
