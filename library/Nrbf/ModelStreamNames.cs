namespace Showroom.Library.Nrbf;

/// <summary>
/// The type and library names a saved-model stream carries. Writer and reader share them, so a
/// file is read back only under the names it was written with.
/// </summary>
public static class ModelStreamNames
{
    /// <summary>The short name of the module that declares the model record.</summary>
    public const string ProgramLibraryName = "Showroom.Library";

    /// <summary>The short name of the module that declares the vector type.</summary>
    public const string EngineLibraryName = "Showroom.Geometry";

    public const string RecordTypeName = "ObjectMeshData";
    public const string VectorTypeName = "Showroom.Geometry.Vec3";
    public const string VectorArrayTypeName = VectorTypeName + "[]";

    public const string Vertices = "vertices";
    public const string Normals = "normals";
    public const string Triangles = "triangles";
    public const string ObjectName = "objectName";

    /// <summary>The record's members in their declared order.</summary>
    public static IReadOnlyList<string> RecordMembers { get; } = [Vertices, Normals, Triangles, ObjectName];
}
