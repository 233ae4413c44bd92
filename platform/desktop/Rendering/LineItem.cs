using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A debug line to draw, in the engine's world coordinates.</summary>
internal readonly record struct LineItem(Vector3 From, Vector3 To, Color Color);
