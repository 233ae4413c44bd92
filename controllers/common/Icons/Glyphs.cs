namespace Showroom.Controllers.Common;

/// <summary>Which glyph each icon draws.</summary>
internal static class Glyphs
{
    public static string Of(IconName name) => name switch
    {
        IconName.Scan => ToolbarGlyphs.Scan,
        IconName.Save => ToolbarGlyphs.Save,
        IconName.Open => ToolbarGlyphs.Open,
        IconName.Drawing => ToolbarGlyphs.Drawing,
        IconName.Display => ToolbarGlyphs.Display,
        IconName.Views => ToolbarGlyphs.Views,
        IconName.Section => ToolbarGlyphs.Section,
        IconName.Settings => ToolbarGlyphs.Settings,
        IconName.Exit => ToolbarGlyphs.Exit,
        IconName.Colour => ToolbarGlyphs.Colour,
        IconName.Properties => ToolbarGlyphs.Properties,
        IconName.Weight => ToolbarGlyphs.Weight,
        IconName.Volume => ToolbarGlyphs.Volume,
        IconName.NormalMode => PanelGlyphs.NormalMode,
        IconName.EdgeMode => PanelGlyphs.EdgeMode,
        IconName.SectionX => PanelGlyphs.SectionX,
        IconName.SectionY => PanelGlyphs.SectionY,
        IconName.SectionZ => PanelGlyphs.SectionZ,
        IconName.ArrowLeft => PanelGlyphs.ArrowLeft,
        IconName.ArrowRight => PanelGlyphs.ArrowRight,
        IconName.Close => PanelGlyphs.Close,
        IconName.Invert => PanelGlyphs.Invert,
        IconName.Cut => PanelGlyphs.Cut,
        IconName.Restore => PanelGlyphs.Restore,
        IconName.Delete => PanelGlyphs.Delete,
        IconName.Screenshot => PanelGlyphs.Screenshot,
        IconName.ViewFront => ViewGlyphs.Front,
        IconName.ViewRear => ViewGlyphs.Rear,
        IconName.ViewTop => ViewGlyphs.Top,
        IconName.ViewBottom => ViewGlyphs.Bottom,
        IconName.ViewLeft => ViewGlyphs.Left,
        IconName.ViewRight => ViewGlyphs.Right,
        IconName.ViewPerspective => ViewGlyphs.Perspective,
        IconName.Fit => PanelGlyphs.Fit,
        IconName.Folder => PanelGlyphs.Folder,
        IconName.File => PanelGlyphs.File,
        IconName.Logo => LogoGlyph.Mark,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such icon."),
    };
}
