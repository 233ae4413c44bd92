using System.Numerics;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// One mesh to draw: its GPU copy, its local-to-world matrix in the engine's frame (row vectors), its material, and
/// the picture it shows when its shader is "Unlit/Texture".
/// </summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 LocalToWorld, SurfaceMaterial Material, Raylib_cs.Texture2D? Picture = null);
