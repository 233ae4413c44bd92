using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the section panel (axis buttons, invert, perform, restore) and the plane slider with its labels.</summary>
public static class SectionPanel
{
    public static void Build(Transform canvas, InterfaceController ui, SwitchButtonImage images)
    {
        Image panel = Ui.Panel(canvas, "SectionPanel").At(Ui.TopLeft, ToolPanels.Left, ToolPanels.Top, ToolPanels.Width, 232f);
        Ui.Label(panel.Transform, "AxisCaption", "Plane", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 12f, -6f, 200f, 22f);
        ButtonImages Axis(string name, IconName icon, Action select, int i)
        {
            Sprite off = Icons.Get(icon, IconStyle.Off);
            Button button = Ui.IconButton(panel.Transform, name, off, name, select).At(Ui.TopLeft, 12f + i * 58f, -30f, 52f, 52f);
            return new ButtonImages(button, Icons.Get(icon, IconStyle.On), off);
        }
        images.clipXButton = Axis("Section X", IconName.SectionX, ui.ClipX, 0);
        images.clipYButton = Axis("Section Y", IconName.SectionY, ui.ClipY, 1);
        images.clipZButton = Axis("Section Z", IconName.SectionZ, ui.ClipZ, 2);
        ToolPanels.IconRow(panel.Transform, "Invert side", Icons.Get(IconName.Invert, IconStyle.Plain), ui.InvertPlane, 92f);
        ToolPanels.IconRow(panel.Transform, "Perform section  (Enter)", Icons.Get(IconName.Cut, IconStyle.Plain), ui.Clip, 136f);
        ToolPanels.IconRow(panel.Transform, "Restore original", Icons.Get(IconName.Restore, IconStyle.Plain), ui.RestoreOriginalModel, 180f);
        panel.SceneObject.SetActive(false);
        ui.clipPanel = panel.SceneObject;

        // The caption and the value are drawn over the view, in the overlay text colour of the background.
        RectTransform holder = UiFactory.CreateObject(canvas, "PlaneSlider").At(Ui.BottomCentre, 70f, 16f, 600f, 48f);
        ui.sliderTitle = Ui.Label(holder.Transform, "SliderTitle", "X :", Theme.BodySize, TextAnchor.MiddleCenter).At(Ui.LeftMiddle, 8f, 0f, 50f, 40f);
        ui.sliderTitle.Bold = true;
        Slider slider = UiFactory.CreateSlider(holder.Transform, "Slider").At(Ui.LeftMiddle, 64f, 0f, 420f, 28f);
        slider.OnValueChanged.AddListener(_ => ui.UpdatePlanePosition());
        ui.planePosition = Ui.Label(holder.Transform, "PlanePosition", "", Theme.BodySize, TextAnchor.MiddleRight).At(Ui.RightMiddle, -12f, 0f, 100f, 40f);
        holder.SceneObject.SetActive(false);
        ui.planeSliderObj = holder.SceneObject;
        ui.slider = slider;
    }
}
