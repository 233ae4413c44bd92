using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>Shows the logo at the angle its object is turned to about Z.</summary>
public sealed class TurningLogo : Component
{
    private Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null)
            image.Sprite = LogoFrames.At(Transform.LocalEulerAngles.Z);
    }
}
