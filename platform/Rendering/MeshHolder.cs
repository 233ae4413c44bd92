namespace Showroom.Runtime;

/// <summary>Holds the mesh a renderer on the same object draws.</summary>
public sealed class MeshHolder : Component
{
    public Mesh? Mesh { get; set; }
}
