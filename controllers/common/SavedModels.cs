using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Folder;
using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>How opening a saved model ended: the mesh and name when it can be shown, else the line to show (none when nothing was there).</summary>
public sealed record SavedModelOpening(MeshData? Mesh, string Name, string? Message);

/// <summary>The saved models of the application: the model library on the engine's data folder and files.</summary>
public static class SavedModels
{
    public static ModelLibrary Library(Engine engine) => new(ModelFileReader.Files(engine), engine.Services.Files.PersistentDataPath);

    /// <summary>
    /// Reads the saved model of that name and checks that its arrays make a mesh, before anything is changed with
    /// it: a missing file (or no name) gives neither a mesh nor a message.
    /// </summary>
    public static SavedModelOpening Open(ModelLibrary library, string? name)
    {
        OpenResult result = library.Open(name);
        if (result.Status == OpenStatus.Missing)
            return new SavedModelOpening(null, "", null);
        if (result is not { Status: OpenStatus.Opened, Record: { } record })
            return new SavedModelOpening(null, "", NotAModel(name!, result.Problem));
        // The library has checked that the arrays make a mesh; the record is this call's own, so its
        // arrays become the mesh without a copy.
        return new SavedModelOpening(new MeshData(record.vertices, record.normals, record.triangles), record.objectName, null);
    }

    /// <summary>Saves the mesh's current arrays under <paramref name="name"/>; a null mesh means there is no model to save.</summary>
    public static string Save(ModelLibrary library, string name, MeshData? mesh, string objectName)
    {
        if (name.Length == 0)
            return EmptyName;
        if (!ModelNames.CanSaveAs(name))
            return InvalidName;
        // The library lists no name ending in ".png": a model saved so could never be listed, opened or deleted.
        // The name of a drawing that is there is still refused as taken.
        if (!ModelNames.IsSavedModel(name))
            return library.Contains(name) ? SaveResult.NameExists.ToMessage() : PngNameRefused;
        // Written out at once, so the arrays are taken as they are, without copies.
        ObjectMeshData? record = mesh is null ? null : new ObjectMeshData
        {
            vertices = mesh.Vertices, normals = mesh.Normals, triangles = mesh.Triangles, objectName = objectName,
        };
        SaveResult result = library.Save(name, record);
        return result == SaveResult.InvalidName ? InvalidName : result.ToMessage();
    }

    public const string EmptyName = "Type a name to save the model under.";

    public const string PngNameRefused = "A name ending in .png is kept for drawings: choose another name.";

    public const string InvalidName =
        "Invalid Name! Use at most 255 bytes, without / \\ < > : \" | ? * and not . or ..";

    private static string NotAModel(string name, string? problem) =>
        $"{ShortName.Of(name)} is not a readable saved model" + (string.IsNullOrEmpty(problem) ? "." : $": {OneLine(problem)}");

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
