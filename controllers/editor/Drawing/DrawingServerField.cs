using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// The settings panel's field for the drawing server's address: empty for the catalogue server the application runs
/// itself. A typed address is kept on Enter or when the field is left, if it is an http or https address (so a
/// half-typed one is never used); the line under it says which server is used.
/// </summary>
public sealed class DrawingServerField : Component
{
    public const string BuiltInText = "Built-in catalogue server";

    public InputField? input;
    public Text? status;

    /// <summary>The text the field was given or last kept: only a change the user made is kept.</summary>
    private string? shown;

    protected override void Start()
    {
        shown = CatalogueAddress.SetAddress(Engine.Services);
        if (input is not null)
            input.Value = shown;
        ShowStatus();
    }

    protected override void Update()
    {
        if (Engine.Ui.CurrentSelected != SceneObject)
            Keep();
        ShowStatus();
    }

    protected override void OnDisable() => Keep();

    /// <summary>Keeps the typed address when it is empty or an http or https address; anything else is not used.</summary>
    public void Keep()
    {
        if (input is null || shown is null || input.Value == shown)
            return;
        shown = input.Value;
        string address = shown.Trim();
        if (address.Length == 0 || CatalogueAddress.IsHttpAddress(address))
            Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, address);
    }

    private void ShowStatus()
    {
        if (status is null || input is null)
            return;
        string typed = input.Value.Trim();
        string? builtIn = Engine.Services.BuiltInCatalogue is { } server
            ? server.BaseAddress?.TrimEnd('/') ?? (server.Failure is null ? "starting…" : "did not start")
            : null;
        status.Value = typed.Length == 0 ? $"Built-in: {builtIn ?? "none"}"
            : CatalogueAddress.IsHttpAddress(typed) ? "Used for drawings and models"
            : "Not an http(s) address: not used";
    }
}
