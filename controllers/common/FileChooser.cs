using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>
/// Our own file chooser: a panel listing a folder's folders and model files in a scrolling list whose few rows
/// are moved along with the scrolling, so a folder of any size lists at once. Tap a row to select it and tap it
/// again (or press Enter) to open it; arrows, Page Up/Down, Home and End move the selection, Backspace goes up a
/// folder, Escape closes; the wheel or a drag scrolls the list. It is a modal: while it is up no key reaches the
/// scene behind it.
/// </summary>
public sealed class FileChooser : Component
{
    public const float RowPitch = 36f;

    public Text? titleText, folderText, statusText, positionText, chooseLabel;
    public List<Button> rows = [];
    public ScrollRect? list;

    private IReadOnlyList<FolderEntry> entries = [];
    private Action<string>? chosen;
    private bool choosingFolder;

    public string CurrentFolder { get; private set; } = "";

    public IReadOnlyList<FolderEntry> Entries => entries;

    /// <summary>The selected entry's index in <see cref="Entries"/>, −1 for none.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>The index of the entry the first row shows.</summary>
    public int FirstShown { get; private set; }

    /// <summary>How many entries the list's viewport shows whole.</summary>
    private int Visible => list?.Viewport is { } viewport ? Math.Max(1, (int)((viewport.WorldRect.Height - 8f) / RowPitch)) : rows.Count;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Lets the user pick a model file; <paramref name="onChosen"/> gets its path.</summary>
    public void OpenFile(string title, string startFolder, Action<string> onChosen) => Show(title, "Open", false, startFolder, onChosen);

    /// <summary>Lets the user pick a folder (the one shown when they confirm); <paramref name="onChosen"/> gets its path.</summary>
    public void ChooseFolder(string title, string confirm, string startFolder, Action<string> onChosen) =>
        Show(title, confirm, true, startFolder, onChosen);

    public void Close()
    {
        SceneObject.SetActive(false);
        chosen = null;
    }

    public void GoUp()
    {
        if (Directory.GetParent(CurrentFolder) is { } parent)
            ShowFolder(parent.FullName);
    }

    public void GoHome() => ShowFolder(HomeFolder);

    public static string HomeFolder => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>Lists another folder; one that cannot be read leaves the listing as it was, with the reason.</summary>
    public void ShowFolder(string folder)
    {
        if (FolderListing.Read(Engine.Services.Files, folder, withFiles: !choosingFolder, out string? problem) is not { } listed)
        {
            SetStatus($"Cannot open {Path.GetFileName(folder)}: {problem}");
            return;
        }
        CurrentFolder = Path.GetFullPath(folder);
        entries = listed;
        Selected = -1;
        FirstShown = 0;
        if (list?.Content is { } content)
            content.SizeDelta = new Vec2(content.SizeDelta.X, entries.Count * RowPitch + 8f);
        if (list is not null)
            list.ScrollPosition = 0f;
        SetStatus(listed.Count(e => e.Name != FolderListing.ParentName) == 0
            ? (choosingFolder ? "No folders in here." : "No folders or model files in here.")
            : "");
        Refresh();
    }

    /// <summary>A tap on a row: selects its entry, or opens it when it was selected already.</summary>
    public void ClickRow(int row)
    {
        int index = FirstShown + row;
        if (index >= entries.Count)
            return;
        if (index == Selected)
            Activate(index);
        else
            Select(index);
    }

    public void Select(int index)
    {
        if (entries.Count == 0)
            return;
        Selected = Math.Clamp(index, 0, entries.Count - 1);
        if (list is not null)
        {
            float top = Selected * RowPitch, position = list.ScrollPosition;
            if (top < position)
                list.ScrollPosition = top;
            else if (top + RowPitch > position + Visible * RowPitch)
                list.ScrollPosition = top + RowPitch - Visible * RowPitch;
        }
        Refresh();
    }

    /// <summary>Opens a folder entry; chooses a file entry.</summary>
    public void Activate(int index)
    {
        if (index < 0 || index >= entries.Count)
            return;
        FolderEntry entry = entries[index];
        if (entry.IsFolder)
            ShowFolder(entry.Path);
        else
            Finish(entry.Path);
    }

    /// <summary>The confirm button: the selected entry when choosing a file, the shown folder when choosing a folder.</summary>
    public void Choose()
    {
        if (choosingFolder)
            Finish(CurrentFolder);
        else if (Selected >= 0)
            Activate(Selected);
        else
            SetStatus("Select a model file first.");
    }

    /// <summary>Enter: opens the selected folder or file, or confirms the shown folder when choosing one.</summary>
    public void Submit()
    {
        if (Selected >= 0 && (entries[Selected].IsFolder || !choosingFolder))
            Activate(Selected);
        else
            Choose();
    }

    /// <summary>The keys the chooser reads while it is up, besides Enter and Escape (its dialog takes every key).</summary>
    public void TakeKey(Key key)
    {
        int page = Math.Max(1, Visible - 1);
        switch (key)
        {
            case Key.Down: Select(Selected + 1); break;
            case Key.Up: Select(Selected < 0 ? 0 : Selected - 1); break;
            case Key.PageDown: Select(Selected + page); break;
            case Key.PageUp: Select(Selected - page); break;
            case Key.Home: Select(0); break;
            case Key.End: Select(entries.Count - 1); break;
            case Key.Backspace: GoUp(); break;
        }
    }

    protected override void Update()
    {
        if (list is not null && (int)(list.ScrollPosition / RowPitch) != FirstShown)
            Refresh();
    }

    private void Show(string title, string confirm, bool folders, string startFolder, Action<string> onChosen)
    {
        choosingFolder = folders;
        chosen = onChosen;
        if (titleText is not null)
            titleText.Value = title;
        if (chooseLabel is not null)
            chooseLabel.Value = confirm;
        SceneObject.SetActive(true);
        ShowFolder(Engine.Services.Files.DirectoryExists(startFolder) ? startFolder : HomeFolder);
    }

    private void Finish(string path)
    {
        Action<string>? done = chosen;
        Close();
        done?.Invoke(path);
    }

    /// <summary>Puts the rows over the entries the list has scrolled to and shows those entries in them.</summary>
    private void Refresh()
    {
        FirstShown = list is null ? 0 : Math.Max(0, (int)(list.ScrollPosition / RowPitch));
        if (folderText is not null)
            folderText.Value = Shorten(CurrentFolder, 64);
        for (int row = 0; row < rows.Count; row++)
        {
            int index = FirstShown + row;
            Button button = rows[row];
            bool shown = index < entries.Count;
            button.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            button.RectTransform!.AnchoredPosition = new Vec2(0f, -4f - index * RowPitch);
            FolderEntry entry = entries[index];
            bool selected = index == Selected;
            button.TargetGraphic!.Color = selected ? Theme.Accent : Theme.ButtonColor;
            Text label = button.SceneObject.GetComponentInChildren<Text>()!;
            label.Value = entry.Name == FolderListing.ParentName ? ".. (up one folder)" : entry.Name;
            label.Color = selected ? Theme.AccentText : Theme.Text;
            if (button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = Icons.Get(entry.IsFolder ? IconName.Folder : IconName.File, IconStyle.Plain);
                icon.Color = selected ? Theme.AccentText : Theme.DimText;
            }
        }
        if (positionText is not null)
            positionText.Value = entries.Count > Visible
                ? $"{FirstShown + 1}–{Math.Min(entries.Count, FirstShown + Visible)} of {entries.Count}"
                : "";
    }

    private void SetStatus(string text)
    {
        if (statusText is not null)
            statusText.Value = text;
    }

    private static string Shorten(string path, int length) => path.Length <= length ? path : "…" + path[^(length - 1)..];
}
