using Showroom.Catalogue;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Scenes;

/// <summary>
/// Scene content of the main menu: a catalogue product turning beside the title, the column of ways in (scan,
/// saved model, model file, about, exit), the saved-model list, the file chooser, the about and exit panels.
/// </summary>
public static class MenuScene
{
    public const string ControllerName = "MenuController";
    private const float ColumnLeft = 96f;
    private const float ButtonWidth = 360f;
    private const float ButtonHeight = 52f;

    public static void Register(SceneManager scenes) => scenes.Register(SceneIndex.Menu, SceneIndex.MenuSceneName, Build);

    public static void Build(Scene scene)
    {
        BuildShowcase(scene);
        var menu = scene.CreateObject(ControllerName).AddComponent(new MenuController());
        Canvas canvas = Ui.Canvas(scene, "MenuCanvas");
        Transform root = canvas.Transform;

        Image column = UiFactory.CreatePanel(root, "Column", Color.FromBytes(18, 21, 28, 215));
        column.RectTransform!.Place(Vec2.Zero, new Vec2(0f, 1f), new Vec2(0f, 0f), new Vec2(ColumnLeft * 2 + ButtonWidth, 0f), new Vec2(0f, 0.5f));
        column.RaycastTarget = false;
        Image logo = UiFactory.CreateImage(root, "Logo", Icons.Logo(128)).At(Ui.TopLeft, ColumnLeft, -70f, 72f, 72f);
        logo.RaycastTarget = false;
        Ui.Label(root, "Title", "Showroom", Theme.ReadoutSize, color: Theme.Text).At(Ui.TopLeft, ColumnLeft + 86f, -76f, 300f, 36f).Bold = true;
        Ui.Label(root, "Subtitle", "Product models in 3D: scan, section, measure", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.TopLeft, ColumnLeft + 86f, -110f, 320f, 24f);

        (string Label, string Hint, IconName Icon, Action Click, bool Primary)[] buttons =
        [
            ("Scan a product", "find a printed product card with the camera", IconName.Scan, menu.ScanModel, true),
            ("Open saved model", "a model you saved in the editor", IconName.Open, menu.OpenSavedModelList, false),
            ("Open model file", "OBJ, STL or a saved model from a folder", IconName.Folder, menu.ChooseModelFile, false),
            ("About", "what Showroom does, where it keeps models", IconName.Properties, menu.OpenAboutPanel, false),
            ("Exit", "quit Showroom", IconName.Exit, menu.OpenExitPanel, false),
        ];
        for (int i = 0; i < buttons.Length; i++)
            MenuButton(root, buttons[i].Label, buttons[i].Hint, buttons[i].Icon, buttons[i].Click, buttons[i].Primary, -190f - i * (ButtonHeight + 14f));
        menu.statusText = Ui.Label(root, "MenuStatus", "", Theme.SmallSize, color: Theme.Text)
            .At(Ui.TopLeft, ColumnLeft, -190f - buttons.Length * (ButtonHeight + 14f), ButtonWidth, 44f);
        Ui.Label(root, "DropHint", "Tip: drop an OBJ or STL file on the window to open it.", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, ColumnLeft, 28f, ButtonWidth, 24f);

        SavedModelListParts list = SavedModelListPanel.Build(root, root, "Saved models",
            new SavedModelListActions(menu.Load, menu.DeleteSavedModel, menu.CloseSavedModelList, menu.ConfirmDeletion, menu.RejectDeletion));
        list.Panel.At(Ui.TopLeft, ColumnLeft * 2 + ButtonWidth + 40f, -120f, SavedModelListPanel.Width, SavedModelListPanel.Height);
        menu.openPanel = list.Panel.SceneObject;
        menu.savedModelsPanel = list.SavedModelsPanel;
        menu.entryTemplate = list.EntryTemplate;
        menu.confirmPanel = list.ConfirmPanel;
        menu.confirmQuestion = list.ConfirmQuestion;
        menu.savedModelsStatus = list.Status;

        menu.aboutPanel = AboutPanel(root, menu);
        menu.exitPanel = ExitPanel(root, menu);
        menu.fileChooser = FileChooserPanel.Build(root);
    }

    /// <summary>A catalogue product at unit size, right of the column, under a perspective camera.</summary>
    private static void BuildShowcase(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vec3(-0.9f, 0.35f, -4f);
        cameraObject.Transform.EulerAngles = new Vec3(5f, 0f, 0f);
        cameraObject.AddComponent(new Camera { FieldOfView = 35f, BackgroundColor = Color.FromBytes(40, 46, 58) });

        Product product = SampleProduct.Create();
        SceneObject stand = scene.CreateObject("ShowcaseStand");
        stand.Transform.EulerAngles = new Vec3(-25f, 0f, 0f);
        SceneObject shown = scene.CreateObject("Showcase", stand.Transform);
        var mesh = new Mesh { Name = product.Name };
        mesh.AdoptArrays(product.Mesh);
        Bounds bounds = mesh.Bounds;
        float scale = 1.3f / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        shown.Transform.LocalScale = new Vec3(scale, scale, scale);
        shown.Transform.LocalPosition = bounds.Center * -scale;
        shown.AddComponent(new MeshHolder { Mesh = mesh });
        shown.AddComponent(new MeshRenderer { Material = new Material(Shader.Standard) { Color = ModelObject.Orange } });
        stand.AddComponent(new Showcase());
    }

    private static void MenuButton(Transform root, string label, string hint, IconName icon, Action click, bool primary, float y)
    {
        Button button = Ui.TextButton(root, label, "", click, primary).At(Ui.TopLeft, ColumnLeft, y, ButtonWidth, ButtonHeight);
        Image picture = UiFactory.CreateImage(button.Transform, "Icon", Icons.Get(icon, IconStyle.Plain)).At(Ui.LeftMiddle, 12f, 0f, 30f, 30f);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Color = primary ? Theme.AccentText : Theme.Text;
        Text name = button.SceneObject.GetComponentInChildren<Text>()!;
        name.Value = label;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Bold = true;
        name.RectTransform!.Place(Vec2.Zero, new Vec2(1f, 1f), Vec2.Zero, Vec2.Zero);
        name.RectTransform.OffsetMin = new Vec2(56f, ButtonHeight / 2 - 6f);
        name.RectTransform.OffsetMax = new Vec2(-8f, -2f);
        Text note = Ui.Label(button.Transform, "Hint", hint, Theme.SmallSize, color: primary ? Theme.AccentText : Theme.DimText);
        note.RectTransform!.Place(Vec2.Zero, new Vec2(1f, 1f), Vec2.Zero, Vec2.Zero);
        note.RectTransform.OffsetMin = new Vec2(56f, 3f);
        note.RectTransform.OffsetMax = new Vec2(-8f, -ButtonHeight / 2 + 2f);
    }

    private static SceneObject AboutPanel(Transform root, MenuController menu)
    {
        Image backdrop = ModalBackdrop.Question(root, "AboutPanel", menu.CloseAboutPanel, menu.CloseAboutPanel);
        Image box = Ui.TitledPanel(backdrop.Transform, "AboutBox", "About Showroom", menu.CloseAboutPanel).At(Ui.Centre, 0f, 0f, 600f, 330f);
        Image logo = UiFactory.CreateImage(box.Transform, "Logo", Icons.Logo(128)).At(Ui.TopLeft, Theme.Margin + 4f, -52f, 64f, 64f);
        logo.RaycastTarget = false;
        string[] lines =
        [
            "Showroom presents a manufacturer's products as 3D models.",
            "Scan a printed product card to see its models in AR, or open",
            "a model in the editor to orbit it, cut sections through it and",
            "read its dimensions, surface, volume and weight (units: mm).",
        ];
        for (int i = 0; i < lines.Length; i++)
            Ui.Label(box.Transform, "Line" + i, lines[i], Theme.BodySize).At(Ui.TopLeft, 96f, -50f - i * 26f, 490f, 26f);
        Ui.Label(box.Transform, "DataCaption", "Saved models are kept in", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, 96f, -170f, 490f, 22f);
        string folder = root.SceneObject.Engine.Services.Files.PersistentDataPath;
        Ui.Label(box.Transform, "DataFolder", folder, Theme.SmallSize).At(Ui.TopLeft, 96f, -192f, 490f, 22f);
        Ui.TextButton(box.Transform, "CloseAbout", "Close", menu.CloseAboutPanel, primary: true).At(Ui.BottomRight, -Theme.Margin, 14f, 120f, 40f);
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }

    private static SceneObject ExitPanel(Transform root, MenuController menu)
    {
        Image backdrop = ModalBackdrop.Question(root, "ExitPanel", menu.ConfirmExit, menu.RejectExit);
        Image box = Ui.Panel(backdrop.Transform, "ExitBox").At(Ui.Centre, 0f, 0f, 420f, 150f);
        Ui.Label(box.Transform, "Question", "Quit Showroom?", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.TopCentre, 0f, -22f, 380f, 40f).Bold = true;
        Ui.TextButton(box.Transform, "Yes", "Quit", menu.ConfirmExit, primary: true).At(Ui.BottomCentre, -70f, 20f, 120f, 40f);
        Ui.TextButton(box.Transform, "No", "Cancel", menu.RejectExit).At(Ui.BottomCentre, 70f, 20f, 120f, 40f);
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }
}
