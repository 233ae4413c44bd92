using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the properties panel and the weight panel with its material choice and custom density.</summary>
public static class MeasurePanels
{
    public const float Width = 320f;

    public static void Build(Transform canvas, InterfaceController ui)
    {
        Image properties = Ui.TitledPanel(canvas, "PropertiesPanel", "Properties", ui.ClosePropertiesPanel)
            .At(Ui.TopRight, -Theme.Margin, -56f, Width, 170f);
        ui.trianglesText = Row(properties.Transform, "Triangle indices", 0);
        ui.verticesText = Row(properties.Transform, "Vertices", 1);
        ui.surfaceText = Row(properties.Transform, "Surface", 2);
        ui.dimensionsText = Row(properties.Transform, "Dimensions", 3);
        properties.SceneObject.SetActive(false);
        ui.propertiesPanel = properties.SceneObject;

        Image weight = Ui.TitledPanel(canvas, "WeightPanel", "Weight", ui.CloseModelWeightPanel)
            .At(Ui.TopRight, -Theme.Margin, -236f, Width, 150f);
        Ui.Label(weight.Transform, "MaterialCaption", "Material", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, -40f, 100f, 34f);
        Dropdown materials = UiFactory.CreateDropdown(weight.Transform, "MaterialDropdown", [.. Materials.OptionNames]).At(Ui.TopLeft, 112f, -40f, 196f, 34f);
        materials.CaptionText!.FontSize = Theme.BodySize;
        materials.OnValueChanged.AddListener(_ => ui.ChangeMaterial());
        // The list opens on aluminium and opening the panel weighs nothing: choosing aluminium there weighs the model.
        materials.OnChosenAgain.AddListener(_ => ui.ChangeMaterial());
        ui.materialDropdown = materials;

        RectTransform custom = UiFactory.CreateObject(weight.Transform, "SpecificWeightInput").At(Ui.TopLeft, 12f, -86f, Width - 24f, 40f);
        Ui.Label(custom.Transform, "DensityCaption", "kg/m³", Theme.SmallSize, color: Theme.DimText).At(Ui.LeftMiddle, 0f, 0f, 100f, 34f);
        InputField density = UiFactory.CreateInputField(custom.Transform, "DensityInput", "density").At(Ui.LeftMiddle, 100f, 0f, 120f, 34f);
        density.TextComponent!.FontSize = Theme.BodySize;
        density.Placeholder!.FontSize = Theme.BodySize;
        density.CharacterLimit = 12;
        density.OnEndEdit.AddListener(_ => ui.CalculateWeight());
        Ui.TextButton(custom.Transform, "DensityOk", "OK", ui.CalculateWeight, primary: true).At(Ui.RightMiddle, 0f, 0f, 64f, 34f);
        custom.SceneObject.SetActive(false);
        ui.specificWeightInput = custom.SceneObject;
        ui.inputTextSpecificWeight = density.TextComponent;
        weight.SceneObject.SetActive(false);
        ui.modelWeightPanel = weight.SceneObject;
    }

    private static Text Row(Transform panel, string caption, int row)
    {
        float y = -40f - row * 30f;
        Ui.Label(panel, caption + "Caption", caption, Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, y, 130f, 28f);
        return Ui.Label(panel, caption + "Value", "", Theme.BodySize).At(Ui.TopLeft, 142f, y, Width - 154f, 28f);
    }
}
