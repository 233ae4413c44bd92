using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

/// <summary>What the application shows first: the editor with the model file given on the command line, or with the sample part.</summary>
public static class Startup
{
    /// <summary>Loads the first scene; returns why the model file could not be opened, or null.</summary>
    public static string? Open(Engine engine, string? modelPath)
    {
        engine.Scenes.LoadScene(SceneIndex.Editor);
        Scene editor = engine.Scenes.ActiveScene!;
        if (modelPath is null)
        {
            var sample = SamplePart.Create();
            ModelObject.Create(editor, sample.Name, sample.Mesh);
            return null;
        }
        if (ModelFile.Read(modelPath, out string? problem) is { } file)
        {
            ModelObject.Create(editor, file.Name, file.Mesh);
            return null;
        }
        string message = $"Cannot open {Path.GetFileName(modelPath)}: {problem}";
        foreach (SceneObject root in editor.RootObjects)
            if (root.GetComponent<InterfaceController>() is { } ui)
                ui.startupMessage = message;
        return message;
    }
}
