using Raylib_cs;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>A rectangle of a GPU texture in its pixels; a negative height draws it upside down (render textures).</summary>
internal readonly record struct TextureRegion(Texture2D Texture, Rectangle Source);
