using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const string ModelObjectName = "ObjectInCenter";

    public Material objectMaterial = new(Shader.Standard) { Color = ModelObject.Orange };
    public CameraController? cameraControl;

    /// <summary>Shown on the message line at start-up, for what happened before the editor opened (a file that could not be read).</summary>
    public string? startupMessage;

    protected override void Update()
    {
        foreach (string path in Engine.Input.DroppedFiles)
            OpenModelFile(path);
        HandleKeys();
        StepSectionPlane();
        Remeasure();
        FadeOverlayTextsBehindDialogs();
    }

    /// <summary>Opens a model file in place of the model under edit; a file that cannot be read changes nothing.</summary>
    public void OpenModelFile(string path)
    {
        if (RefusedWhileMeasuring())
            return;
        if (!ModelFileReader.IsLarge(Engine, path))
        {
            ReadModelFile(path);
            return;
        }
        ShowMessagePermanent(ModelFileReader.OpeningMessage(path));
        StartRoutine(ReadAfterThisFrame(path));
    }

    private IEnumerator ReadAfterThisFrame(string path)
    {
        yield return null;
        if (!RefusedWhileMeasuring())
            ReadModelFile(path);
    }

    private void ReadModelFile(string path)
    {
        if (ModelFileReader.Read(Engine, path, out string? problem) is not { } file)
        {
            ShowMessagePermanent($"Cannot open {ShortName.Of(Path.GetFileName(path))}: {problem}");
            return;
        }
        OpenModel(file.Mesh, file.Name);
        CallShowMessage("Opened " + ShortName.Of(file.Name));
    }

    /// <summary>
    /// Puts <paramref name="mesh"/> under edit as <paramref name="name"/>: it becomes the restore target, the
    /// existing model object takes it (keeping its material) or a new one is made, and planes, camera and
    /// properties follow. The sectioning keeps its remembered plane positions.
    /// </summary>
    public void OpenModel(MeshData mesh, string name)
    {
        originalModel = mesh;
        if (objectInCenter is null || ModelMesh is null)
        {
            objectInCenter = ModelObject.Create(SceneObject.Scene, ModelObjectName, MeshData.Empty);
            objectInCenter.GetComponent<MeshRenderer>()!.Material = new Material(objectMaterial) { Shader = Shader.Standard };
        }
        // A catalogue part's object that takes the file keeps none of its standing as built.
        ModelUpAxis.Set(objectInCenter, ModelUpAxis.Stored(Engine.Services.Settings));
        Mesh target = ModelMesh!;
        target.Clear();
        target.AdoptArrays(mesh);
        objectInCenter.Name = name;
        ShowBothSidesIfOpen(target);
        ReadjustPlanes();
        cameraControl?.UpdateObjectInCenter(objectInCenter);
        UpdateProperties();
    }
}
