namespace Showroom.Controllers.Editor;

/// <summary>
/// The editor's panel model: which panels are open, in the order they opened. Opening a panel closes the others of
/// its group, shows its object and writes its title; closing hides it and clears the title line. The toolbar
/// buttons' pictures are set from it after every change, so a button is lit exactly while its panel is open.
/// </summary>
public sealed class EditorPanels
{
    private readonly List<EditorPanel> panels = [];
    private readonly List<EditorPanel> openOrder = [];
    private readonly Action<string> setTitle;

    /// <param name="setTitle">Writes the title line.</param>
    public EditorPanels(Action<string> setTitle)
    {
        this.setTitle = setTitle;
        Views = Add("Views", "Views", PanelGroup.Left);
        Display = Add("Display", "Display", PanelGroup.Left);
        Sections = Add("Sections", "Sections", PanelGroup.Left);
        Save = Add("Save", "Save Model", PanelGroup.Left);
        SavedModels = Add("SavedModels", "Open Saved Model", PanelGroup.Left);
        Settings = Add("Settings", "Settings", PanelGroup.Left);
        Colours = Add("Colour", null, PanelGroup.None);
        Properties = Add("Properties", null, PanelGroup.None);
        Volume = Add("Volume", null, PanelGroup.Measures);
        Weight = Add("Weight", null, PanelGroup.Measures);
        Exit = Add("Exit", null, PanelGroup.None);
        Drawing = Add("Drawing", InterfaceController.DrawingTitle, PanelGroup.None);
    }

    public EditorPanel Views { get; }
    public EditorPanel Display { get; }
    public EditorPanel Sections { get; }
    public EditorPanel Save { get; }
    /// <summary>The list of saved models.</summary>
    public EditorPanel SavedModels { get; }
    public EditorPanel Settings { get; }
    public EditorPanel Colours { get; }
    public EditorPanel Properties { get; }
    public EditorPanel Volume { get; }
    public EditorPanel Weight { get; }

    /// <summary>The quit question.</summary>
    public EditorPanel Exit { get; }

    /// <summary>The technical drawing, over the whole window.</summary>
    public EditorPanel Drawing { get; }

    public IReadOnlyList<EditorPanel> All => panels;

    /// <summary>The open panel that opened last, or null when none is open.</summary>
    public EditorPanel? Top => openOrder.Count == 0 ? null : openOrder[^1];

    /// <summary>Registers a panel of the editor; set its object and button once the scene content has built them.</summary>
    public EditorPanel Add(string name, string? title, PanelGroup group)
    {
        if (panels.Any(p => p.Name == name))
            throw new ArgumentException($"The editor already has a panel named {name}.", nameof(name));
        var panel = new EditorPanel(name, title, group);
        panels.Add(panel);
        return panel;
    }

    public void Open(EditorPanel panel)
    {
        if (panel.IsOpen)
            return;
        if (panel.Group != PanelGroup.None)
            CloseGroup(panel.Group);
        panel.IsOpen = true;
        openOrder.Add(panel);
        if (panel.Title is { } title)
            setTitle(title);
        panel.Object?.SetActive(true);
        ShowButtons();
        panel.RaiseOpened();
    }

    public void Close(EditorPanel panel)
    {
        if (!panel.IsOpen)
            return;
        panel.IsOpen = false;
        openOrder.Remove(panel);
        if (panel.Title is not null)
            setTitle("");
        panel.Object?.SetActive(false);
        ShowButtons();
        panel.RaiseClosed();
    }

    public void Toggle(EditorPanel panel)
    {
        if (panel.IsOpen)
            Close(panel);
        else
            Open(panel);
    }

    /// <summary>Closes every open panel of a group.</summary>
    public void CloseGroup(PanelGroup group)
    {
        foreach (EditorPanel open in openOrder.Where(p => p.Group == group).ToList())
            Close(open);
    }

    /// <summary>Closes the panel that opened last (what Escape does); false when none is open.</summary>
    public bool CloseTop()
    {
        if (Top is not { } top)
            return false;
        Close(top);
        return true;
    }

    /// <summary>Every panel's button shows on while its panel is open and off otherwise.</summary>
    public void ShowButtons()
    {
        foreach (EditorPanel panel in panels)
            if (panel.IsOpen)
                panel.Button?.SetOn();
            else
                panel.Button?.SetOff();
    }
}
