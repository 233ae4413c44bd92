namespace Showroom.Runtime;

/// <summary>A shader known by name; the renderer decides how each one draws.</summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string OutlinedName = "Outlined/Silhouetted Diffuse";
    public const string UnlitName = "Unlit/Color";
    public const string TransparentName = "Transparent/Diffuse";

    public static readonly Shader Standard = new(StandardName);
    public static readonly Shader Outlined = new(OutlinedName);
    public static readonly Shader Unlit = new(UnlitName);

    /// <summary>
    /// See-through by the main colour's alpha, softly lit, both faces drawn; it hides nothing behind it, and it is
    /// drawn after the opaque meshes, farthest object first.
    /// </summary>
    public static readonly Shader Transparent = new(TransparentName);

    public const string UnlitTextureName = "Unlit/Texture";

    /// <summary>The material's main texture, flat and unlit: a picture in the scene, such as a camera image.</summary>
    public static readonly Shader UnlitTexture = new(UnlitTextureName);

    private static readonly Shader[] Known = [Standard, Outlined, Unlit, Transparent, UnlitTexture];

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader with this name, or null when there is none.</summary>
    public static Shader? Find(string name) => Array.Find(Known, s => s.Name == name);

    public override string ToString() => Name;
}
