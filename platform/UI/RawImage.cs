namespace Showroom.Runtime.UI;

/// <summary>Shows a whole texture, such as the picture a camera draws into.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
