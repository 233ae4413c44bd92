namespace Showroom.Geometry.Triangulation;

/// <summary>A face of the edge list: one half-edge of its outer boundary and one per hole boundary.</summary>
public sealed class Face
{
    private readonly List<HalfEdge> innerComponents = [];

    public HalfEdge? OuterComponent { get; set; }

    /// <summary>One half-edge per hole boundary; the list itself, not a copy.</summary>
    public List<HalfEdge> InnerComponents => innerComponents;

    public void AddInnerComponent(HalfEdge innerComponent) => innerComponents.Add(innerComponent);

    /// <summary>Back to the state of a new face, keeping the hole list's capacity.</summary>
    internal void Reset()
    {
        OuterComponent = null;
        innerComponents.Clear();
    }
}
