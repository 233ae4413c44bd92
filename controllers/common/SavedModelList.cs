using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>
/// The saved-model list of the editor and the menu alike: one entry per saved model, made from the entry
/// template under the list's container (the content of a scrolling list), one under another in the folder's
/// listing order.
/// </summary>
public static class SavedModelList
{
    public const float EntryHeight = 34f;
    public const float EntryPitch = 38f;
    private const float Padding = 4f;

    /// <summary>
    /// Adds an entry per name, each calling <paramref name="select"/> when tapped, the one named
    /// <paramref name="selected"/> shown selected; the container grows to hold them.
    /// </summary>
    public static void Fill(Transform savedModelsPanel, SceneObject entryTemplate, IReadOnlyList<string> names, Action select, string? selected)
    {
        int first = ShownEntries(savedModelsPanel);
        for (int i = 0; i < names.Count; i++)
        {
            SceneObject entry = entryTemplate.Copy(savedModelsPanel);
            entry.Name = "Entry " + names[i];
            entry.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(0f, -Padding - (first + i) * EntryPitch);
            entry.GetComponent<Button>()!.OnClick.AddListener(select);
            entry.GetComponentInChildren<Text>()!.Value = names[i];
            entry.SetActive(true);
        }
        ShowSelected(savedModelsPanel, selected);
        FitHeight(savedModelsPanel);
    }

    /// <summary>Removes every entry; they are hidden at once and destroyed after the frame.</summary>
    public static void Clear(Transform savedModelsPanel)
    {
        for (int i = 0; i < savedModelsPanel.ChildCount; i++)
        {
            SceneObject entry = savedModelsPanel.GetChild(i).SceneObject;
            entry.SetActive(false);
            entry.Destroy();
        }
        FitHeight(savedModelsPanel);
    }

    /// <summary>The names the shown entries carry, top to bottom.</summary>
    public static IReadOnlyList<string> ShownNames(Transform savedModelsPanel) =>
        [.. Entries(savedModelsPanel).Select(e => e.GetComponentInChildren<Text>()!.Value)];

    /// <summary>Shows the entry named <paramref name="selected"/> in the accent colour, as selected, and every other one plain.</summary>
    public static void ShowSelected(Transform savedModelsPanel, string? selected)
    {
        foreach (SceneObject entry in Entries(savedModelsPanel))
        {
            Text label = entry.GetComponentInChildren<Text>()!;
            bool chosen = label.Value == selected;
            entry.GetComponent<Button>()!.TargetGraphic!.Color = chosen ? Theme.Accent : Theme.ButtonColor;
            label.Color = chosen ? Theme.AccentText : Theme.Text;
            if (entry.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } icon)
                icon.Color = chosen ? Theme.AccentText : Theme.DimText;
        }
    }

    /// <summary>The label of the UI object selected last: the entry just tapped.</summary>
    public static string? TappedName(Engine engine) => engine.Ui.CurrentSelected?.GetComponentInChildren<Text>()?.Value;

    private static int ShownEntries(Transform savedModelsPanel) => Entries(savedModelsPanel).Count();

    private static IEnumerable<SceneObject> Entries(Transform savedModelsPanel)
    {
        for (int i = 0; i < savedModelsPanel.ChildCount; i++)
            if (savedModelsPanel.GetChild(i).SceneObject is { ActiveSelf: true, IsDestroyed: false } entry)
                yield return entry;
    }

    private static void FitHeight(Transform savedModelsPanel)
    {
        if (savedModelsPanel.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new Vec2(rect.SizeDelta.X, ShownEntries(savedModelsPanel) * EntryPitch + 2 * Padding);
    }
}
