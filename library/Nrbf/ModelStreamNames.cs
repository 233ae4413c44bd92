namespace Showroom.Library.Nrbf;

/// <summary>
/// The type and library names a saved-model stream carries. Writer and reader share them. The writer
/// names libraries by their short names; other writers of the format give the full library name
/// ("Showroom.Geometry, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"), so the reader matches
/// a library by its simple name, the text before the first comma.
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

    public static ReadOnlySpan<byte> RecordTypeNameUtf8 => "ObjectMeshData"u8;
    public static ReadOnlySpan<byte> VectorTypeNameUtf8 => "Showroom.Geometry.Vec3"u8;
    public static ReadOnlySpan<byte> VectorArrayTypeNameUtf8 => "Showroom.Geometry.Vec3[]"u8;

    /// <summary>The simple name of a library name: the text before the first comma, trimmed.</summary>
    public static ReadOnlySpan<char> SimpleLibraryName(ReadOnlySpan<char> libraryName)
    {
        int comma = libraryName.IndexOf(',');
        return (comma < 0 ? libraryName : libraryName[..comma]).Trim();
    }

    /// <summary>The record's members in their declared order.</summary>
    public static IReadOnlyList<string> RecordMembers { get; } = [Vertices, Normals, Triangles, ObjectName];
}
