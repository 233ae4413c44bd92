namespace Showroom.Library.Folder;

/// <summary>How a save ended.</summary>
public enum SaveResult
{
    Saved,

    /// <summary>The name is not a plain file name the desktop can hold; nothing was written.</summary>
    InvalidName,

    /// <summary>A file of that name is already in the folder; nothing was written.</summary>
    NameExists,

    /// <summary>There was no model to save; nothing was written.</summary>
    NoModel,

    /// <summary>The file could not be written; no file of the name was made.</summary>
    WriteFailed,
}

public static class SaveResultMessages
{
    /// <summary>The line the save panel shows for a result.</summary>
    public static string ToMessage(this SaveResult result) => result switch
    {
        SaveResult.Saved => "Save Successful!",
        SaveResult.NameExists => "Name already Exists!",
        SaveResult.NoModel => "There is no model in editor!",
        SaveResult.InvalidName => "Invalid Name!",
        SaveResult.WriteFailed => "Save Failed!",
        _ => throw new ArgumentOutOfRangeException(nameof(result)),
    };
}
