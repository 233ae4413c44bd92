using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The editor's controller: its panels and messages, the section controls, the property, volume and weight
/// read-outs, and the ways out of the editor. The scene content fills its fields; its operations are bound to
/// the controls. Each concern lives in its own partial file.
/// </summary>
public sealed partial class InterfaceController : Component
{
    public Text? sliderTitle, planePosition, notificationText, leftPanelInfoText, rightPanelInfoText;
    public SceneObject? mainPanel;
    public RectTransform? selectedColorIndicator;
    public Text? objectVolumeText, objectVolumeDetailText;
    public SceneObject? planeX, planeY, planeZ, planeZNormalsOff, planeSliderObj;
    public Sprite? leftArrow, rightArrow;
    public Image? mainPanelHideButton;
    public Slider? slider;

    /// <summary>The colour swatches; a press on anything else never recolours the model.</summary>
    public List<Button> colorSwatches = [];

    public int activePlane = -1;
    public bool mainPanelHidden;
    public int messagesCount;

    public MeshClip? clipMeshComponent;
    public SwitchButtonImage? switchButtonImageController;
    public Calculator? calculator;
    public SceneObject? objectInCenter;

    /// <summary>The model as the editor got it or as it was opened: what a restore brings back. Its arrays are never written.</summary>
    private MeshData originalModel = MeshData.Empty;

    public Vec3[] modelVertices => originalModel.Vertices;
    public Vec3[] modelNormals => originalModel.Normals;
    public int[] modelTriangles => originalModel.Triangles;

    public InterfaceController()
    {
        panels = new EditorPanels(SetTitle);
        WirePanels();
    }

    protected override void Start()
    {
        activePlane = -1;
        clipMeshComponent = GetComponent<MeshClip>();
        switchButtonImageController = GetComponent<SwitchButtonImage>();
        calculator = GetComponent<Calculator>();
        slider ??= planeSliderObj?.GetComponentInChildren<Slider>();
        if (startupMessage is not null)
            ShowMessagePermanent(startupMessage);
        objectInCenter = Engine.FindWithTag(ModelObject.Tag);
        if (objectInCenter is null)
            return;
        Engine.Log.Info("Object Found! " + objectInCenter.Name);
        if (objectInCenter.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Enabled = true;
        if (ModelObject.MeshOf(objectInCenter) is { } mesh)
        {
            originalModel = mesh.ReadOnlyData;
            ShowBothSidesIfOpen(mesh);
        }
        ReadjustPlanes();
    }

    /// <summary>The mesh of the model under edit, or null without one.</summary>
    private Mesh? ModelMesh => ModelObject.MeshOf(objectInCenter);
}
