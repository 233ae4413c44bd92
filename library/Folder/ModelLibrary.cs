using Showroom.Library.Files;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Folder;

/// <summary>
/// The saved models in the library folder: one file per model, named as the user typed it.
/// Saving never replaces a file: it goes through <see cref="SafeFileWriter"/>, whose move refuses an
/// existing name and whose temporary file is never listed as a model.
/// </summary>
public sealed class ModelLibrary(ILibraryFiles files, string folder)
{
    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Join(Folder, name);

    /// <summary>Whether a file of that name is in the folder (a saved model or not); false when that cannot be told.</summary>
    public bool Contains(string name) => ModelNames.IsPlainFileName(name) && TryExists(PathOf(name));

    /// <summary>The names of the saved models, in the order the folder lists them.</summary>
    public IReadOnlyList<string> ListSavedModels()
    {
        try
        {
            return [.. files.ListFiles(Folder).Select(Path.GetFileName).OfType<string>().Where(ModelNames.IsSavedModel)];
        }
        catch (Exception e) when (IsFileError(e))
        {
            return [];
        }
    }

    /// <summary>Saves <paramref name="record"/> under <paramref name="name"/>; a null record means no model is under edit.</summary>
    public SaveResult Save(string name, ObjectMeshData? record)
    {
        if (!ModelNames.CanSaveAs(name))
            return SaveResult.InvalidName;
        string path = PathOf(name);
        try
        {
            if (files.Exists(path))
                return SaveResult.NameExists;
            if (record is null)
                return SaveResult.NoModel;
            SafeFileWriter.Write(files, path, stream => ModelRecordWriter.Write(record, stream), replace: false);
            return SaveResult.Saved;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return TryExists(path) ? SaveResult.NameExists : SaveResult.WriteFailed;
        }
    }

    /// <summary>
    /// Reads the saved model of that name; the caller changes nothing unless it was opened. A record whose
    /// arrays do not make a mesh (<see cref="MeshRecordCheck"/>) is unreadable too.
    /// </summary>
    public OpenResult Open(string? name)
    {
        if (name is null || !ModelNames.IsPlainFileName(name))
            return OpenResult.Missing;
        string path = PathOf(name);
        try
        {
            if (!files.Exists(path))
                return OpenResult.Missing;
            ObjectMeshData record;
            using (Stream stream = files.OpenRead(path))
                record = ModelRecordReader.Read(stream);
            return MeshRecordCheck.Problem(record) is { } problem
                ? new OpenResult(OpenStatus.Unreadable, Problem: $"Not a mesh: {problem}")
                : new OpenResult(OpenStatus.Opened, record);
        }
        catch (Exception e) when (e is ModelFormatException || IsFileError(e))
        {
            return new OpenResult(OpenStatus.Unreadable, Problem: e.Message);
        }
    }

    /// <summary>Deletes the saved model of that name; false when there was none or it could not be deleted.</summary>
    public bool Delete(string? name)
    {
        if (name is null || !ModelNames.IsPlainFileName(name))
            return false;
        string path = PathOf(name);
        try
        {
            if (!files.Exists(path))
                return false;
            files.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    private bool TryExists(string path)
    {
        try
        {
            return files.Exists(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
