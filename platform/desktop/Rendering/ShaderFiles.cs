using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>Compiles the GLSL files shipped beside the application, in its "Shaders" folder.</summary>
internal static class ShaderFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    public static Shader Load(string vertexFile, string fragmentFile)
    {
        string vertex = File.ReadAllText(Path.Combine(Folder, vertexFile));
        string fragment = File.ReadAllText(Path.Combine(Folder, fragmentFile));
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib falls back to its own shader when compiling fails; drawing with it would hide the fault.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader {vertexFile} + {fragmentFile} did not compile; see the log.");
        return shader;
    }

    public static int Location(Shader shader, string uniform) => Raylib.GetShaderLocation(shader, uniform);
}
