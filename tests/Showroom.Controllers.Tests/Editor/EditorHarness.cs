using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Tests.Editor;

/// <summary>The editor scene on a headless host, with a model under edit (or none), started and ready.</summary>
public sealed class EditorHarness : IDisposable
{
    public EditorHarness(MeshData? model, string name = "Part", IWeb? web = null, IBuiltInCatalogue? catalogue = null)
    {
        LoadingData.Reset();
        Host = new HeadlessHost(ShowroomScenes.Register, web, catalogue);
        Host.Engine.Scenes.LoadScene(SceneIndex.Editor);
        if (model is not null)
            Model = ModelObject.Create(Host.Engine.Scenes.ActiveScene!, name, model);
        Host.RunFrame();
        SceneObject controller = Host.FindObject(EditorScene.ControllerName)!;
        Ui = controller.GetComponent<InterfaceController>()!;
        Images = controller.GetComponent<SwitchButtonImage>()!;
        Calculator = controller.GetComponent<Calculator>()!;
        Camera = Host.Engine.MainCamera!.GetComponent<CameraController>()!;
    }

    public HeadlessHost Host { get; }
    public SceneObject? Model { get; }
    public InterfaceController Ui { get; }
    public SwitchButtonImage Images { get; }
    public Calculator Calculator { get; }
    public CameraController Camera { get; }

    public Mesh ModelMesh => ModelObject.MeshOf(Host.Engine.FindWithTag(ModelObject.Tag))!;

    public string Message => Ui.rightPanelInfoText!.Value;

    public string Title => Ui.leftPanelInfoText!.Value;

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Runs frames until the volume run has ended.</summary>
    public void FinishVolumeRun() => Host.RunUntil(() => Ui.canCalculateVolume, 2000);

    public void Dispose() => Host.Dispose();
}
