namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// A piece of a mesh small enough for 16-bit indices: flat position and normal arrays, three indices a triangle,
/// and texture coordinates (two a vertex) when the mesh has them.
/// </summary>
internal sealed record MeshChunk(float[] Positions, float[] Normals, ushort[] Indices, float[]? TexCoords = null)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
