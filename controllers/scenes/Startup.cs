using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

/// <summary>What the application shows first: the main menu, or the editor with the model file given on the command line.</summary>
public static class Startup
{
    /// <summary>Loads the first scene; returns why the model file could not be opened, or null.</summary>
    public static string? Open(Engine engine, string? modelPath)
    {
        if (modelPath is null)
        {
            engine.Scenes.LoadScene(SceneIndex.Menu);
            return null;
        }
        engine.Scenes.LoadScene(SceneIndex.Editor);
        Scene editor = engine.Scenes.ActiveScene!;
        if (ModelFileReader.Read(engine, modelPath, out string? problem) is { } file)
        {
            ModelObject.Create(editor, file.Name, file.Mesh);
            return null;
        }
        string message = $"Cannot open {ShortName.Of(Path.GetFileName(modelPath))}: {problem}";
        foreach (SceneObject root in editor.RootObjects)
            if (root.GetComponent<InterfaceController>() is { } ui)
                ui.startupMessage = message;
        return message;
    }
}
