namespace Showroom.Controllers.Editor;

/// <summary>The drawing address of a model: the server's base address, "/MODEL_PNG/", the name escaped, ".png".</summary>
public static class DrawingAddress
{
    public const string Folder = "/MODEL_PNG/";

    /// <summary>Every character of the name that could end or change the path (such as "/", "?", "#", "%") is escaped, so it names one file in the folder.</summary>
    public static string For(string baseAddress, string modelName) =>
        baseAddress.TrimEnd('/') + Folder + Uri.EscapeDataString(modelName) + ".png";
}
