using System.Runtime.InteropServices;
using Showroom.Geometry;
using EngineMesh = Showroom.Runtime.Mesh;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A hash of a mesh's arrays, read in place: far cheaper than chunking and uploading it again.</summary>
internal static class MeshFingerprint
{
    public static long Of(EngineMesh mesh)
    {
        var high = new HashCode();
        var low = new HashCode();
        Add(ref high, ref low, MemoryMarshal.AsBytes(mesh.VertexSpan));
        Add(ref high, ref low, MemoryMarshal.AsBytes(mesh.NormalSpan));
        Add(ref high, ref low, MemoryMarshal.AsBytes(mesh.TriangleSpan));
        return ((long)high.ToHashCode() << 32) | (uint)low.ToHashCode();
    }

    private static void Add(ref HashCode high, ref HashCode low, ReadOnlySpan<byte> bytes)
    {
        high.Add(bytes.Length);
        high.AddBytes(bytes);
        // The second hash starts from another seed value, so the pair is a 64-bit fingerprint.
        low.Add(~bytes.Length);
        low.Add(0x5bd1e995);
        low.AddBytes(bytes);
    }
}
