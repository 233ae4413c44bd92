using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>A catalogue product: its catalogue name and its closed, outward-wound mesh in millimetres.</summary>
public sealed record Product(string Name, MeshData Mesh);
