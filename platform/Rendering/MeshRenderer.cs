namespace Showroom.Runtime;

/// <summary>Draws the mesh of the object's <see cref="MeshHolder"/> with a material while enabled.</summary>
public sealed class MeshRenderer : Component
{
    private bool ownsMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material SharedMaterial { get; set; } = new(Shader.Standard);

    /// <summary>This renderer's own material: the first read replaces a shared material by a copy of it.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                SharedMaterial = new Material(SharedMaterial);
                ownsMaterial = true;
            }
            return SharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>A copied renderer shares its original's material.</summary>
    protected override void OnCloned() => ownsMaterial = false;
}
