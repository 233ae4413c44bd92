using Showroom.Controllers.Ar;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Tests.Ar;

/// <summary>Arranging a target's models: layout, pivots, the selectable model objects, and the faults it mends.</summary>
public sealed class ArrangementTests : IDisposable
{
    private readonly ArHarness ar = new();

    public void Dispose() => ar.Dispose();

    private static Vec3[] Boxes(int n) => Enumerable.Repeat(new Vec3(20, 10, 5), n).ToArray();

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-5f) =>
        Assert.True((expected - actual).Length <= tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<int, float, int[], int, Vec3> Layouts => new()
    {
        { 1, 0.75f, [], 0, new Vec3(0f, 0f, -0.375f) },
        { 1, 0.5f, [], 0, new Vec3(-0.3f, 0.4f, -0.25f) },
        { 4, 0.75f, [], 3, new Vec3(0.1f, 0f, -0.375f) },
        { 5, 0.75f, [], 0, new Vec3(0f, 0.4f, -0.375f) },
        { 5, 0.75f, [], 1, new Vec3(0f, 0.15f, -0.375f) },
        { 5, 0.75f, [], 2, new Vec3(0f, -0.1f, -0.375f) },
        { 5, 0.75f, [], 3, new Vec3(0f, -0.35f, -0.375f) },
        { 5, 0.75f, [], 4, new Vec3(0.4f, 0.4f, -0.375f) },
        { 2, 0.75f, [4, 0], 0, new Vec3(0f, 0.15f, -0.375f) },
        { 2, 0.75f, [4, 0], 1, new Vec3(-0.3f, 0.4f, -0.375f) },
        { 5, 0.75f, [4, 0], 1, new Vec3(-0.3f, 0.4f, -0.375f) },
        // Fewer slots than models: the rest keep their layout places.
        { 5, 0.75f, [4, 0], 2, new Vec3(0f, -0.1f, -0.375f) },
        { 5, 0.75f, [4, 0], 4, new Vec3(0.4f, 0.4f, -0.375f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ModelsAreLaidOutOnTheirTarget(int n, float scaleAdjustment, int[] positions, int i, Vec3 expected)
    {
        var target = ar.AddTarget("T", Boxes(n));
        ar.Arrange(target, scaleAdjustment, positions);
        Near(expected, target.Transform.GetChild(i).LocalPosition);
    }

    [Fact]
    public void EachModelBecomesAnOutlinedSelectableObjectUnderASpinningPivotScaledToTheTarget()
    {
        var target = ar.AddTarget("T", new Vec3(125, 50, 20), new Vec3(10, 40, 5), new Vec3(1, 1, 1), new Vec3(3, 3, 3), new Vec3(8, 2, 2));
        ar.Arrange(target, 0.3f);

        Assert.Equal(["Pivot0", "Pivot1", "Pivot2", "Pivot3", "Pivot4"],
            Enumerable.Range(0, target.Transform.ChildCount).Select(i => target.Transform.GetChild(i).SceneObject.Name));
        var materials = new HashSet<Material>();
        for (int i = 0; i < 5; i++)
        {
            Transform pivot = target.Transform.GetChild(i);
            Assert.Equal(1, pivot.ChildCount);
            SceneObject model = pivot.GetChild(0).SceneObject;
            Assert.Equal("Model" + i, model.Name);
            Assert.Equal(GameController.ArObjectTag, model.Tag);
            Assert.NotNull(model.GetComponent<BoxCollider>());
            Assert.NotNull(pivot.SceneObject.GetComponent<Rotator>());
            // Tilted by −90° about X: its spin axis stands out of the target's face (−Z).
            Near(new Vec3(0f, 0f, -1f), pivot.Up, 1e-4f);
            Material material = model.GetComponent<MeshRenderer>()!.SharedMaterial;
            Assert.True(materials.Add(material), "every model has a material of its own");
            Assert.Equal(Shader.OutlinedName, material.Shader.Name);
            Assert.Equal(Color.FromBytes(143, 192, 255, 255), material.Color);
            Assert.Equal(Color.FromBytes(215, 255, 103, 0), material.GetColor(Material.OutlineColorName));
            // The mesh's centre sits at the pivot, and its largest extent is the target's 0.3.
            Bounds bounds = model.GetComponent<MeshHolder>()!.Mesh!.Bounds;
            Near(pivot.Position, model.Transform.TransformPoint(bounds.Center), 1e-5f);
            float largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
            Assert.Equal(0.3f, largest * pivot.LossyScale.X, 5);
        }
        // A 125-unit model's outline width.
        Assert.Equal(7e-6f, target.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial.GetFloat(Material.OutlineWidthName), 10);
        Assert.Null(ar.Host.FindObject("Model0")!.Transform.Parent!.SceneObject.GetComponent<MeshHolder>());
    }

    [Fact]
    public void ThirteenOrMoreModelsGoToNewColumnsOutwards()
    {
        var target = ar.AddTarget("T", Boxes(20));
        ar.Arrange(target, 0.2f);

        var places = Enumerable.Range(0, 20).Select(i => target.Transform.GetChild(i).LocalPosition).ToList();
        for (int i = 0; i < 20; i++)
            for (int j = i + 1; j < 20; j++)
                Assert.True((places[i] - places[j]).Length > 0.2f, $"models {i} and {j} overlap");
        // The first twelve keep their places: columns at 0, 0.4 and −0.4; then 0.8 and −0.8.
        Assert.Equal([0f, 0.4f, -0.4f, 0.8f, -0.8f], places.Where((_, i) => i % 4 == 0).Select(p => MathF.Round(p.X, 3)));
    }

    [Fact]
    public void AFaultyChildIsSkippedWithALogLineAndTheOthersAreArrangedOnce()
    {
        SceneObject target = ar.Scene.CreateObject("T");
        target.SetActive(false);
        target.AddComponent(new ImgTargetController { gameControl = ar.Game, scaleAdjustment = 0.2f });
        ar.AddModel(target, "Good0", TestMeshes.Box.UnitCube());
        ar.Scene.CreateObject("Empty", target.Transform);                            // no first child
        SceneObject noMesh = ar.Scene.CreateObject("NoMesh", target.Transform);
        ar.Scene.CreateObject("Child", noMesh.Transform);                            // a first child without a mesh
        var flat = new MeshData([new Vec3(1, 1, 1), new Vec3(1, 1, 1), new Vec3(1, 1, 1)], [], [0, 1, 2]);
        ar.AddModel(target, "Point", flat);                                          // no extent to scale
        ar.AddModel(target, "Good4", TestMeshes.Box.UnitCube());

        target.SetActive(true);
        ar.Host.RunFrame();

        var names = Enumerable.Range(0, target.Transform.ChildCount).Select(i => target.Transform.GetChild(i).SceneObject.Name).ToList();
        Assert.Equal(["Empty", "NoMesh", "Point", "Pivot0", "Pivot4"], names);
        Assert.Equal("Good4", target.Transform.Find("Pivot4")!.GetChild(0).SceneObject.Name);
        Assert.Equal(3, ar.Host.Log.Messages(LogLevel.Error).Count(e => e.StartsWith("Exception", StringComparison.Ordinal)));
        Assert.Contains(ar.Host.Log.Messages(LogLevel.Error), e => e.Contains("no extent", StringComparison.Ordinal));
        Assert.Null(target.GetComponent<ImgTargetController>());

        // Shown again, the target is not arranged a second time.
        target.SetActive(false);
        target.SetActive(true);
        ar.Host.RunFrame();
        Assert.Equal("Good0", target.Transform.Find("Pivot0")!.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void TheDownloadedFileIsDeletedInsideTheDataFolderNotBesideIt()
    {
        string data = ar.Host.Engine.Services.Files.PersistentDataPath;
        Directory.CreateDirectory(DownloadedModelFile.FolderIn(data));
        string inside = DownloadedModelFile.PathFor(data, "Gears");
        string beside = data + "Gears.obj";
        string savedModel = Path.Combine(data, "Gears.obj");
        File.WriteAllText(inside, "v 0 0 0");
        File.WriteAllText(beside, "a file of someone else");
        File.WriteAllText(savedModel, "a model the user saved as Gears.obj");

        ar.Arrange(ar.AddTarget("Gears", Boxes(1)));

        Assert.False(File.Exists(inside));
        Assert.True(File.Exists(beside));
        Assert.True(File.Exists(savedModel));
        File.Delete(beside);
    }

    [Theory]
    [InlineData("Gears", "Gears")]
    [InlineData("../../etc/passwd", ".._.._etc_passwd")]
    [InlineData("a\\b:c*?", "a_b_c__")]
    [InlineData("..", "_")]
    [InlineData("", "_")]
    [InlineData("CON", "_CON")]
    [InlineData("line\nbreak. ", "line_break")]
    public void TheFileNameIsMadeSafe(string name, string safe)
    {
        Assert.Equal(safe, DownloadedModelFile.SafeName(name));
        Assert.Equal(Path.Combine("/data/files", DownloadedModelFile.FolderName), Path.GetDirectoryName(DownloadedModelFile.PathFor("/data/files", name)));
    }

    [Fact]
    public void AnEmptyTargetIsCompletedOnItsFirstRequestAndSaysComingSoonOnALaterOne()
    {
        var target = ar.AddTarget("Empty");
        target.AddComponent(new ImgTargetController { gameControl = ar.Game });
        ar.Host.RunFrame();
        Assert.Null(target.GetComponent<ImgTargetController>());
        Assert.Equal("", ar.Game.notificationText!.Value);

        ar.Game.DownloadRequest(target, "Empty", 1, 0.75f, []);
        Assert.Equal(GameController.ComingSoonText, ar.Game.notificationText.Value);
        Assert.True(ar.Game.warningBox!.ActiveSelf);
        ar.Host.RunSeconds(2.9f);
        Assert.True(ar.Game.warningBox.ActiveSelf);
        ar.Host.RunSeconds(0.2f);
        Assert.False(ar.Game.warningBox.ActiveSelf);
        Assert.Equal("", ar.Game.notificationText.Value);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Check Internet Connection!")]
    public void TheInternetCheckSaysWhenThereIsNoNetwork(bool reachable, string text)
    {
        ar.Game.notificationText!.Value = "old";
        ar.Host.Network.IsReachable = reachable;
        Assert.Equal(reachable, ar.Game.CheckInternetAvailability());
        Assert.Equal(text, ar.Game.notificationText.Value);
    }

    [Fact]
    public void ARotatorSpinsItsObjectAboutItsOwnYAndLookAtCameraTurnsLikeTheCamera()
    {
        SceneObject spinner = ar.Scene.CreateObject("Spinner");
        spinner.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        spinner.AddComponent(new Rotator());
        SceneObject label = ar.Scene.CreateObject("Label");
        label.AddComponent(new LookAtCamera());
        ar.Host.RunFrame();
        Vec3 up = spinner.Transform.Up;
        Vec3 forward = spinner.Transform.Forward;
        ar.Host.RunSeconds(1.5f);

        Near(up, spinner.Transform.Up, 1e-4f);
        float turned = MathF.Acos(Math.Clamp(Vec3.Dot(forward, spinner.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 0.5f);
        Near(ar.Camera.Transform.Forward, label.Transform.Forward, 1e-4f);
        Near(ar.Camera.Transform.Up, label.Transform.Up, 1e-4f);
    }
}
