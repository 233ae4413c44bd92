using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Runtime;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    /// <summary>The largest extent a downloaded model is scaled to.</summary>
    public const float DownloadedModelSize = 0.75f;

    public const float DownloadedOutlineWidth = 5e-4f;

    public static readonly Vec3 DownloadedPivotPosition = new(0f, 1f, 0f);

    public RadialProgressBar? progressBar;

    /// <summary>A model file longer than this is refused: a million-triangle part is about 80 MB of OBJ text.</summary>
    public long maxDownloadBytes = 256L << 20;

    /// <summary>Shows the progress ring and downloads the OBJ model at <paramref name="url"/> onto the target <paramref name="parent"/> as <paramref name="name"/>.</summary>
    public void DownloadRequest(string url, SceneObject parent, string name)
    {
        progressBar?.Activate();
        StartRoutine(GetFile(url, parent, name));
    }

    /// <summary>
    /// Downloads a model file, the ring counting up, keeps it in the data folder's downloads as it came, reads it as
    /// OBJ and puts its mesh on the target as a selectable spinning model under a pivot "Pivot"; then the file is
    /// deleted and the target is not arranged again. A failed request, or a file that cannot be read, builds nothing.
    /// </summary>
    public IEnumerator GetFile(string url, SceneObject parent, string name)
    {
        HttpGetRequest request = Engine.Services.Web.Get(url, maxDownloadBytes);
        float prevProgress = -1f;
        while (!request.IsDone)
        {
            float p = request.Progress;
            if (p > prevProgress)
            {
                prevProgress = p;
                progressBar?.UpdateProgress(p);
            }
            yield return null;
        }
        if (request.IsNetworkError || request.IsHttpError)
        {
            Engine.Log.Error(request.Error);
            progressBar?.DeActivate();
            yield break;
        }
        progressBar?.UpdateProgress(request.Progress);

        IFiles files = Engine.Services.Files;
        string path = DownloadedModelFile.PathFor(files.PersistentDataPath, name);
        ModelFile model;
        try
        {
            files.CreateDirectory(DownloadedModelFile.FolderIn(files.PersistentDataPath));
            files.WriteAllBytes(path, request.Bytes);
            model = ModelFiles.Read(ModelFileReader.Files(Engine), path, DownloadedModelFile.Format);
        }
        catch (ModelFileException e)
        {
            Engine.Log.Error($"The model downloaded from {url} cannot be read: {e.Problem}");
            yield break;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The model downloaded from {url} cannot be kept: {e.Message}");
            yield break;
        }
        var mesh = Mesh.FromMeshData(model.Mesh);
        if (!(LargestExtent(mesh.Bounds) is > 0f and < float.PositiveInfinity))
        {
            Engine.Log.Error($"The model downloaded from {url} has no extent to scale.");
            yield break;
        }

        PlaceDownloadedModel(parent, name, mesh);
        files.Delete(path);
        progressBar?.DeActivate();
        parent.GetComponent<ImgTargetController>()?.Destroy();
    }

    private static void PlaceDownloadedModel(SceneObject parent, string name, Mesh mesh)
    {
        Scene scene = parent.Scene;
        Bounds bounds = mesh.Bounds;
        float m = LargestExtent(bounds);
        SceneObject model = scene.CreateObject(name);
        model.AddComponent(new MeshHolder { Mesh = mesh });
        var material = new Material(Shader.Find(Shader.OutlinedName)!) { Color = ModelColor };
        material.SetColor(Material.OutlineColorName, OutlineColor);
        material.SetFloat(Material.OutlineWidthName, DownloadedOutlineWidth);
        model.AddComponent(new MeshRenderer { Material = material });
        model.AddComponent(new BoxCollider());
        model.Tag = ArObjectTag;

        SceneObject pivot = scene.CreateObject("Pivot");
        pivot.Transform.Position = bounds.Center;
        model.Transform.SetParent(pivot.Transform);
        float s = DownloadedModelSize / m;
        pivot.Transform.LocalScale = new Vec3(s, s, s);
        pivot.Transform.Position = DownloadedPivotPosition;
        pivot.Transform.SetParent(parent.Transform);
        pivot.AddComponent(new Rotator());
    }

    private static float LargestExtent(Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
}
