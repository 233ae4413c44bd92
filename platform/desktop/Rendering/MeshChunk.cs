namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A piece of a mesh small enough for 16-bit indices: flat position and normal arrays, three indices a triangle.</summary>
internal sealed record MeshChunk(float[] Positions, float[] Normals, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
