using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Tests.Web;
using Showroom.Runtime.Services;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

/// <summary>Which server the drawings come from: the address in the settings, or the built-in one when it is empty.</summary>
public sealed class DrawingServerSettingTests
{
    /// <summary>A built-in server that starts listening when the test says so.</summary>
    private sealed class SlowStartingCatalogue(string address) : IBuiltInCatalogue
    {
        public int Starts { get; private set; }
        public bool Listening { get; set; }
        public void Start() => Starts++;
        public string? BaseAddress => Listening ? address : null;
        public string? Failure => null;
    }

    [Fact]
    public async Task WithNoAddressSetTheDrawingComesFromTheBuiltInServerOnceItListens()
    {
        await using var server = new LoopbackServer(context => context.Response.Body.WriteAsync(TestPictures.Png(300, 200)).AsTask());
        var builtIn = new SlowStartingCatalogue(server.BaseAddress);
        using var editor = new EditorHarness(Box.UnitCube(), web: new HttpWeb(), catalogue: builtIn);

        editor.Ui.togglePNGPanel();
        editor.Host.RunFrames(20);
        Assert.True(builtIn.Starts > 0);
        Assert.Empty(server.Targets);
        builtIn.Listening = true;
        editor.Host.RunUntil(() => editor.Ui.zoomedDrawing!.sheet!.Enabled, TimeSpan.FromSeconds(20));

        Assert.Equal(["/MODEL_PNG/Part.png"], server.Targets);
    }

    [Fact]
    public void AStoredAddressOutlivesTheEditorsStartAndTheSettingsPanel()
    {
        using var first = new EditorHarness(Box.UnitCube());
        first.Host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, "http://catalogue.example");
        using var host = first.Host.Restart();
        host.Engine.Scenes.LoadScene(Controllers.Scenes.SceneIndex.Editor);
        host.RunFrame();
        var ui = host.FindObject(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

        ui.toggleOptionsPanel();
        host.RunFrames(3);
        ui.toggleOptionsPanel();
        host.RunFrame();

        Assert.Equal("http://catalogue.example", host.Engine.Services.Settings.GetString(CatalogueAddress.SettingKey));
        Assert.Equal("http://catalogue.example", host.FindObject("DrawingServerInput")!.GetComponent<InputField>()!.Value);
    }

    [Theory]
    [InlineData("http://catalogue.example:8080/", "http://catalogue.example:8080/", "Used for drawings and models")]
    [InlineData("catalogue.example", "http://before.example", "Not an http(s) address: not used")]
    [InlineData("", "", "Built-in: none")]
    public void TheSettingsPanelKeepsAnHttpAddressOrNothing(string typed, string kept, string status)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, "http://before.example");
        editor.Ui.toggleOptionsPanel();
        editor.Host.RunFrame();
        var input = editor.Host.FindObject("DrawingServerInput")!.GetComponent<InputField>()!;
        Assert.Equal("http://before.example", input.Value);

        editor.Host.Click(input.SceneObject);
        input.Value = "";
        editor.Host.Type(typed[..(typed.Length / 2)]);
        editor.Host.Type(typed[(typed.Length / 2)..]);
        Assert.Equal("http://before.example", editor.Host.Engine.Services.Settings.GetString(CatalogueAddress.SettingKey));
        editor.Host.PressKey(Runtime.Key.Enter);

        Assert.Equal(kept, editor.Host.Engine.Services.Settings.GetString(CatalogueAddress.SettingKey));
        Assert.Equal(status, editor.Host.TextOf("DrawingServerStatus"));
    }
}
