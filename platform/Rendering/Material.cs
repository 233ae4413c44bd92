namespace Showroom.Runtime;

/// <summary>
/// How a mesh is drawn: a shader, a main colour and named colours and floats (the outline shader reads
/// "_OutlineColor" and "_Outline").
/// </summary>
public sealed class Material
{
    public const string OutlineColorName = "_OutlineColor";
    public const string OutlineWidthName = "_Outline";

    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, float> floats;

    public Material(Shader shader)
    {
        Shader = shader;
        colors = [];
        floats = [];
    }

    /// <summary>A copy with its own colours and floats.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TwoSided = source.TwoSided;
        colors = new Dictionary<string, Color>(source.colors);
        floats = new Dictionary<string, float>(source.floats);
    }

    public string Name { get; set; } = "";

    public Shader Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Both faces drawn, for a sheet or an open mesh whose back or inside would otherwise not show at all.</summary>
    public bool TwoSided { get; set; }

    /// <summary>The picture the "Unlit/Texture" shader shows, or null.</summary>
    public Texture2D? MainTexture { get; set; }

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The named colour; clear black when it was never set.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name);
}
