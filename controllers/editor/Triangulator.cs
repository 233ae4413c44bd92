using Showroom.Runtime;
using CoreTriangulator = Showroom.Geometry.Triangulation.Triangulator;

namespace Showroom.Controllers.Editor;

/// <summary>The cap triangulator of the editor's controller object; the sectioning component finds it here.</summary>
public sealed class Triangulator : Component
{
    private CoreTriangulator? core;

    /// <summary>The triangulator of the geometry core, made on first use with the engine's debug log.</summary>
    public CoreTriangulator Core => core ??= new CoreTriangulator(Engine.Log);
}
