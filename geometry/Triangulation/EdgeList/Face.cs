namespace Showroom.Geometry.Triangulation;

/// <summary>A face of the edge list: one half-edge of its outer boundary and one per hole boundary.</summary>
public sealed class Face
{
    private HalfEdge? outerComponent;
    private readonly List<HalfEdge> innerComponents = [];

    public HalfEdge? GetOuterComponent() => outerComponent;
    public void SetOuterComponent(HalfEdge? value) => outerComponent = value;

    /// <summary>The list itself, not a copy.</summary>
    public List<HalfEdge> GetInnerComponents() => innerComponents;
    public void AddInnerComponent(HalfEdge innerComponent) => innerComponents.Add(innerComponent);

    /// <summary>Back to the state of a new face, keeping the hole list's capacity.</summary>
    internal void Reset()
    {
        outerComponent = null;
        innerComponents.Clear();
    }
}
