using Showroom.Library.Files;
using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>Opening a model file in a scene: the library's one read, on the engine's files, and what the window says meanwhile.</summary>
public static class ModelFileReader
{
    public static ILibraryFiles Files(Engine engine) => new EngineLibraryFiles(engine.Services.Files);

    /// <summary>Whether reading <paramref name="path"/> holds the frame long enough to say so first (<see cref="ModelFiles.LargeFileBytes"/>).</summary>
    public static bool IsLarge(Engine engine, string path) => ModelFiles.IsLarge(Files(engine), path);

    /// <summary>The message shown while a large file is read, a frame after it is shown.</summary>
    public static string OpeningMessage(string path) => $"Opening {ShortName.Of(Path.GetFileName(path))}…";

    /// <summary>The model in <paramref name="path"/>, its warnings in the log; null with a one-line reason when there is none.</summary>
    public static ModelFile? Read(Engine engine, string path, out string? problem)
    {
        problem = null;
        try
        {
            ModelFile file = ModelFiles.Read(Files(engine), path);
            foreach (string warning in file.Warnings)
                engine.Log.Info($"{Path.GetFileName(path)}: {warning}");
            return file;
        }
        catch (ModelFileException e)
        {
            problem = e.Problem;
            return null;
        }
    }
}
