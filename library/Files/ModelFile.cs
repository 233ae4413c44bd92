using Showroom.Geometry;

namespace Showroom.Library.Files;

/// <summary>
/// A model as a file holds it: its name (a saved model's own, else the file's name without its extension),
/// its mesh in the scene's axes, and what the read had to say about it (a line each, without the path).
/// </summary>
public sealed record ModelFile(string Name, MeshData Mesh, IReadOnlyList<string> Warnings);
