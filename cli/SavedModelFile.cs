using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>Saved-model files (no extension, recognised by content), through the model library's record reader and writer.</summary>
public static class SavedModelFile
{
    public const string NotAvailable = "saved-model files are not available yet (the model library's record reader and writer have not landed)";

    public static MeshData Read(string path) => throw new UsageException($"{path}: {NotAvailable}");

    public static void Write(string path, string objectName, MeshData mesh) => throw new UsageException($"{path}: {NotAvailable}");
}
