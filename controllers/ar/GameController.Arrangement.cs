using System.Collections;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    public static readonly Color ModelColor = Color.FromBytes(143, 192, 255, 255);

    /// <summary>The outline's colour; its alpha, 0 here, is raised while the model is selected.</summary>
    public static readonly Color OutlineColor = Color.FromBytes(215, 255, 103, 0);

    /// <summary>
    /// Arranges the models of target <paramref name="parent"/>: each child (a holder named after the product whose
    /// first child holds the mesh) becomes a selectable, outlined model under a spinning pivot "Pivot" + index, scaled
    /// to <paramref name="scaleAdjustment"/> and laid out on the target. A child that cannot be shown is left as it is,
    /// with a line in the log, and the others are still arranged; the target is arranged once.
    /// </summary>
    public void DownloadRequest(SceneObject parent, string name, int requestCount, float scaleAdjustment, int[] positions)
    {
        SetNotification("");
        int n = parent.Transform.ChildCount;
        if (requestCount != 0 && n == 0)
        {
            StartRoutine(PrintComingSoon(parent));
            return;
        }
        var children = Enumerable.Range(0, n).Select(i => parent.Transform.GetChild(i).SceneObject).ToList();
        for (int i = 0; i < n; i++)
        {
            try
            {
                Arrange(parent, children[i], i, n, scaleAdjustment, positions);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"Exception: model {i} of target {name} is not shown: {e.Message}");
            }
        }
        string file = DownloadedModelFile.PathFor(Engine.Services.Files.PersistentDataPath, name);
        if (Engine.Services.Files.FileExists(file))
            Engine.Services.Files.Delete(file);
        parent.GetComponent<ImgTargetController>()?.Destroy();
    }

    /// <summary>Shows "Coming Soon..." over its panel for 3 seconds of real time.</summary>
    public IEnumerator PrintComingSoon(SceneObject parent)
    {
        SetNotification(ComingSoonText);
        warningBox?.SetActive(true);
        yield return new WaitForRealSeconds(3f);
        warningBox?.SetActive(false);
        SetNotification("");
    }

    private void Arrange(SceneObject target, SceneObject holder, int i, int n, float scaleAdjustment, int[] positions)
    {
        Mesh mesh = MeshOfFirstChild(holder);
        Bounds bounds = mesh.Bounds;
        float m = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        if (!(m > 0f) || !float.IsFinite(m))
            throw new InvalidOperationException($"the mesh of {holder.Name} has no extent to scale");
        holder.Destroy();

        Scene scene = target.Scene;
        SceneObject model = scene.CreateObject(holder.Name);
        model.AddComponent(new MeshHolder { Mesh = mesh });
        var material = new Material(Shader.Find(Shader.OutlinedName)!) { Color = ModelColor };
        material.SetColor(Material.OutlineColorName, OutlineColor);
        material.SetFloat(Material.OutlineWidthName, m * 7e-6f / 125f);
        model.AddComponent(new MeshRenderer { Material = material });
        model.AddComponent(new BoxCollider());
        model.Tag = ArObjectTag;

        SceneObject pivot = scene.CreateObject("Pivot" + i);
        pivot.Transform.Position = bounds.Center;
        model.Transform.SetParent(pivot.Transform);
        float s = scaleAdjustment / m;
        pivot.Transform.LocalScale = new Vec3(s, s, s);
        pivot.Transform.Position = positions.Length > 0 && i < positions.Length
            ? ArrangementLayout.Slot(positions[i], scaleAdjustment)
            : ArrangementLayout.Position(i, n, scaleAdjustment);
        pivot.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        pivot.Transform.SetParent(target.Transform);
        pivot.AddComponent(new Rotator());
    }

    private static Mesh MeshOfFirstChild(SceneObject holder)
    {
        if (holder.Transform.ChildCount == 0)
            throw new InvalidOperationException($"{holder.Name} holds no model");
        return holder.Transform.GetChild(0).SceneObject.GetComponent<MeshHolder>()?.Mesh
            ?? throw new InvalidOperationException($"the first child of {holder.Name} holds no mesh");
    }
}
