using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class MeasureTests
{
    [Fact]
    public void PropertiesOfABoxShowIndexAndVertexCountsSurfaceAndRoundedDimensions()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(2.25f, 3f, 4.06f)));
        editor.Ui.togglePropertiesPanel();

        Assert.Equal("36", editor.Ui.trianglesText!.Value);
        Assert.Equal("24", editor.Ui.verticesText!.Value);
        Assert.Equal("2.2 x 3 x 4.1 mm", editor.Ui.dimensionsText!.Value);
        float surface = 2 * (2.25f * 3f + 2.25f * 4.06f + 3f * 4.06f);
        Assert.Equal(surface.ToString("G7") + " mm²", editor.Ui.surfaceText!.Value);
    }

    [Fact]
    public void AnEightVertexBoxCountsItsIndicesNotItsTriangles()
    {
        Vec3[] v = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1)];
        int[] t = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 2, 3, 7, 2, 7, 6, 1, 2, 6, 1, 6, 5, 0, 4, 7, 0, 7, 3];
        using var editor = new EditorHarness(new MeshData(v, VertexNormals.AreaWeighted(v, t), t));
        editor.Ui.UpdateProperties();

        Assert.Equal("36", editor.Ui.trianglesText!.Value);
        Assert.Equal("8", editor.Ui.verticesText!.Value);
    }

    [Fact]
    public void TheVolumeRunSlicesFrameByFrameWithTheMovingPlaneAndEndsAtTheCubesVolume()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        var run = editor.Calculator;

        ui.toggleModelVolumePanel();
        Assert.Equal("Model Volume", editor.Message);
        Assert.False(ui.canCalculateVolume);
        Assert.True(EditorHarness.Shown(run.planeZ));
        Assert.Equal("0.01 mm³", ui.objectVolumeText!.Value);
        float firstZ = run.planeZ!.Transform.Position.Z;
        editor.Host.RunFrame();
        Assert.True(run.planeZ.Transform.Position.Z > firstZ);
        Assert.Equal(24, editor.ModelMesh.VertexCount);

        editor.FinishVolumeRun();
        Assert.Equal("1 mm³", ui.objectVolumeText.Value);
        Assert.False(EditorHarness.Shown(run.planeZ));
        Assert.Equal("Exact: 1 mm³ (closed mesh)", ui.objectVolumeDetailText!.Value);
        Assert.True(ui.objectVolumeText.Enabled);
    }

    [Fact]
    public void SteelAndIronWeighTheSameAndASmallPartDoesNotReadZero()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();

        string WeightOf(string material)
        {
            ui.materialDropdown!.Value = ui.materialDropdown.Options.IndexOf(material);
            editor.FinishVolumeRun();
            return ui.objectVolumeText!.Value;
        }

        Assert.Equal("7.85 g", WeightOf("Steel"));
        Assert.Equal("7.85 g", WeightOf("Iron"));
        Assert.Equal(7850f, ui.specificWeight);
    }

    [Fact]
    public void ChoosingTheMaterialTheListOpensOnWeighsTheModel()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();
        Assert.Equal("Aluminium", ui.materialDropdown!.CaptionText!.Value);

        ui.materialDropdown.Choose(ui.materialDropdown.Value);
        editor.FinishVolumeRun();

        Assert.Equal("2.712 g", ui.objectVolumeText!.Value);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-5")]
    [InlineData("heavy")]
    [InlineData("100025pef")]
    [InlineData("")]
    public void ACustomDensityThatIsNotANumberComputesNothingAndSaysSo(string typed)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();
        ui.materialDropdown!.Value = ui.materialDropdown.Options.IndexOf(Materials.Custom);
        Assert.True(EditorHarness.Shown(ui.specificWeightInput));

        // Until a density is confirmed the aluminium figure the panel opened with would be the wrong material's.
        Assert.Equal("", ui.objectVolumeText!.Value);

        ui.inputTextSpecificWeight!.Value = typed;
        ui.CalculateWeight();

        Assert.True(ui.canCalculateVolume);
        Assert.Null(editor.Calculator.VolumeRun);
        Assert.Equal(Materials.NotADensityMessage(typed), editor.Message);
        Assert.Contains(typed.Length > 0 ? $"“{typed}”" : "Type a density", editor.Message);
    }

    [Fact]
    public void TheWeightPanelOpensWeighedInTheMaterialItShowsAndReopensWithoutWeighingAgain()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();
        Assert.Equal("Aluminium", ui.materialDropdown!.CaptionText!.Value);
        Assert.False(ui.canCalculateVolume);
        editor.FinishVolumeRun();
        Assert.Equal("2.712 g", ui.objectVolumeText!.Value);

        ui.materialDropdown.Value = ui.materialDropdown.Options.IndexOf("Gold");
        editor.FinishVolumeRun();
        ui.toggleModelWeightPanel();
        ui.toggleModelWeightPanel();

        Assert.True(ui.canCalculateVolume);
        Assert.True(ui.objectVolumeText.Enabled);
        Assert.Equal("19.32 g", ui.objectVolumeText.Value);
    }

    /// <summary>What changes the model under edit: a cut, a restore, another model.</summary>
    public static TheoryData<string, string, string> MeshChanges => new()
    {
        { "volume", "cut", "750 mm³" },
        { "volume", "restore", "1000 mm³" },
        { "volume", "open", "8 mm³" },
        { "weight", "cut", "2.034 g" },
        { "weight", "restore", "2.712 g" },
        { "weight", "open", "0.0217 g" },
    };

    [Theory]
    [MemberData(nameof(MeshChanges))]
    public void AnOpenMeasurePanelMeasuresTheModelAgainWhenItChanges(string panel, string change, string figure)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        ui.toggleClipOperation();
        ui.ClipX();
        ui.slider!.Value = 2.5f;
        if (change == "restore")
            ui.Clip();
        (panel == "volume" ? (Action)ui.toggleModelVolumePanel : ui.toggleModelWeightPanel)();
        editor.FinishVolumeRun();
        string before = ui.objectVolumeText!.Value;

        switch (change)
        {
            case "cut": ui.Clip(); break;
            case "restore": ui.RestoreOriginalModel(); break;
            default: ui.OpenModel(Box.Create(Vec3.Zero, new Vec3(2, 2, 2)), "Small"); break;
        }
        editor.Host.RunFrame();
        editor.FinishVolumeRun();

        Assert.NotEqual(before, ui.objectVolumeText.Value);
        Assert.Equal(figure, ui.objectVolumeText.Value);
        Assert.True(ui.objectVolumeText.Enabled);
    }

    [Fact]
    public void ACustomDensityIsUsedOnceConfirmed()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();
        ui.materialDropdown!.Value = ui.materialDropdown.Options.IndexOf(Materials.Custom);
        ui.inputTextSpecificWeight!.Value = "1000";

        ui.CalculateWeight();
        editor.FinishVolumeRun();

        Assert.Equal("1 g", ui.objectVolumeText!.Value);
    }

    [Fact]
    public void EditsOfTheModelWaitWhileAVolumeRunIsInProgress()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        ui.toggleModelVolumePanel();
        int version = editor.ModelMesh.Version;

        ui.toggleClipOperation();
        ui.ClipX();
        ui.Clip();
        ui.RestoreOriginalModel();
        Assert.Equal(InterfaceController.BusyMessage, editor.Message);
        Assert.Equal(version, editor.ModelMesh.Version);

        // Another material replaces the run in progress: one run, for the figure asked for last.
        ui.toggleModelWeightPanel();
        ui.materialDropdown!.Value = 1;
        Assert.Equal(10490f, ui.specificWeight);
        editor.FinishVolumeRun();
        Assert.Equal("0.01049 g", ui.objectVolumeText!.Value);
        editor.Host.RunFrames(3);
        Assert.True(ui.canCalculateVolume);
    }

    [Fact]
    public void OpeningTheVolumePanelClosesTheWeightPanelAndFlipsItsImage()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        ui.toggleModelWeightPanel();
        editor.Images.SwitchModelWeightImage();

        ui.toggleModelVolumePanel();

        Assert.False(ui.modelWeightPanelActive);
        Assert.False(EditorHarness.Shown(ui.modelWeightPanel));
        Assert.True(editor.Images.modelWeightButton!.ShowsOff);
        Assert.Equal("Model Volume", editor.Message);
    }

    [Theory]
    [InlineData(12.9, "12.9")]
    [InlineData(0.25, "0.25")]
    [InlineData(7.85, "7.85")]
    [InlineData(0.4, "0.4")]
    [InlineData(0.0027119983, "0.002712")]
    [InlineData(523590.2, "523590")]
    [InlineData(0, "0")]
    public void AmountsKeepFourSignificantDigitsBelowAThousand(double value, string shown) =>
        Assert.Equal(shown, Readouts.Amount(value));

    [Theory]
    [InlineData(2.25f, 3f, 4.06f, "2.2 x 3 x 4.1 mm")]
    [InlineData(0.01f, 0.01f, 0.01f, "0.01 x 0.01 x 0.01 mm")]
    [InlineData(10f, 10f, 0f, "10 x 10 x 0 mm")]
    [InlineData(0.0423f, 0.05f, 0.14f, "0.042 x 0.1 x 0.1 mm")]
    [InlineData(0.0000123f, 10000f, 1f, "1.2E-05 x 10000 x 1 mm")]
    public void DimensionsKeepOneDecimalButATinySizeNeverReadsZero(float x, float y, float z, string shown) =>
        Assert.Equal(shown, Readouts.Dimensions(x, y, z));
}
