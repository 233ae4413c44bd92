using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>The scene object of a model under edit: its mesh, the orange "Standard" look and the "ScreenCenter" tag.</summary>
public static class ModelObject
{
    public const string Tag = "ScreenCenter";

    public static readonly Color Orange = Color.FromBytes(255, 102, 0);

    /// <summary>
    /// A model object opened from a file, at the top level of <paramref name="scene"/>, at the origin, holding
    /// <paramref name="mesh"/> (its arrays are taken over), shown with the stored up axis.
    /// </summary>
    public static SceneObject Create(Scene scene, string name, MeshData mesh)
    {
        SceneObject model = scene.CreateObject(name);
        model.Tag = Tag;
        var data = new Mesh { Name = name };
        data.AdoptArrays(mesh);
        model.AddComponent(new MeshHolder { Mesh = data });
        model.AddComponent(new MeshRenderer { Material = new Material(Shader.Standard) { Color = Orange } });
        ModelUpAxis.Set(model, ModelUpAxis.Stored(model.Engine.Services.Settings));
        return model;
    }

    /// <summary>The mesh of a model object: its own holder's, else the first among its descendants.</summary>
    public static Mesh? MeshOf(SceneObject? model) =>
        model is null ? null : (model.GetComponent<MeshHolder>() ?? model.GetComponentInChildren<MeshHolder>())?.Mesh;
}
