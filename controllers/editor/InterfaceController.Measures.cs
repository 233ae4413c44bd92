using Showroom.Geometry.Measurement;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const int VolumeSlices = 100;

    public Text? inputTextSpecificWeight, trianglesText, verticesText, surfaceText, dimensionsText;
    public SceneObject? propertiesPanel, modelWeightPanel, specificWeightInput;
    public Dropdown? materialDropdown;
    public bool propertiesPanelActive, modelWeightPanelActive, modelVolumePanelActive;
    public bool canCalculateVolume = true;
    public float specificWeight = Materials.DefaultDensity;

    public void togglePropertiesPanel()
    {
        if (!propertiesPanelActive)
        {
            propertiesPanel?.SetActive(true);
            propertiesPanelActive = true;
            UpdateProperties();
        }
        else
        {
            propertiesPanel?.SetActive(false);
            propertiesPanelActive = false;
        }
    }

    public void ClosePropertiesPanel()
    {
        propertiesPanel?.SetActive(false);
        propertiesPanelActive = false;
        switchButtonImageController?.SwitchPropertiesImage();
    }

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

    public void toggleModelVolumePanel()
    {
        if (modelVolumePanelActive)
        {
            ShowMessagePermanent("");
            modelVolumePanelActive = false;
            ShowVolumeText(false);
            return;
        }
        ShowMessagePermanent("Model Volume");
        if (modelWeightPanelActive)
        {
            modelWeightPanelActive = false;
            modelWeightPanel?.SetActive(false);
            switchButtonImageController?.SwitchModelWeightImage();
        }
        ShowVolumeText(true);
        modelVolumePanelActive = true;
        if (objectInCenter is not null && canCalculateVolume)
            calculator?.CalculateVolumeAnimate(objectInCenter, VolumeSlices, false, 0f);
    }

    public void SetCanCalculateVolume(bool value) => canCalculateVolume = value;

    public void toggleModelWeightPanel()
    {
        if (modelWeightPanelActive)
        {
            modelWeightPanel?.SetActive(false);
            modelWeightPanelActive = false;
            ShowVolumeText(false);
            return;
        }
        if (modelVolumePanelActive)
        {
            modelVolumePanelActive = false;
            switchButtonImageController?.SwitchModelVolumeImage();
            ShowVolumeText(false);
        }
        modelWeightPanel?.SetActive(true);
        modelWeightPanelActive = true;
    }

    public void CloseModelWeightPanel()
    {
        modelWeightPanel?.SetActive(false);
        modelWeightPanelActive = false;
        ShowVolumeText(false);
        switchButtonImageController?.SwitchModelWeightImage();
    }

    public void ChangeMaterial()
    {
        string? caption = materialDropdown?.CaptionText?.Value;
        if (string.IsNullOrEmpty(caption))
            return;
        if (caption == Materials.Custom)
        {
            specificWeightInput?.SetActive(true);
            return;
        }
        if (Materials.DensityOf(caption) is not { } density)
            return;
        specificWeight = density;
        specificWeightInput?.SetActive(false);
        CalculateWeight();
    }

    public void CalculateWeight()
    {
        if (objectInCenter is null)
            return;
        ShowVolumeText(true);
        float density = specificWeight;
        if (materialDropdown?.CaptionText?.Value == Materials.Custom)
        {
            if (Materials.ParseDensity(inputTextSpecificWeight?.Value ?? "") is not { } typed)
                return;
            density = typed;
        }
        if (!canCalculateVolume)
            return;
        calculator?.CalculateVolumeAnimate(objectInCenter, VolumeSlices, true, density);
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
