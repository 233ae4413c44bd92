namespace Showroom.Library.Folder;

public enum OpenStatus
{
    Opened,

    /// <summary>No name was given, or no file of that name is in the folder.</summary>
    Missing,

    /// <summary>The file is there but could not be read as a saved model.</summary>
    Unreadable,
}

/// <summary>How opening a saved model ended: the record when it was read, the reason when it was not.</summary>
public sealed record OpenResult(OpenStatus Status, ObjectMeshData? Record = null, string? Problem = null)
{
    public static readonly OpenResult Missing = new(OpenStatus.Missing);
}
