using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Ar;

/// <summary>The download progress ring: a radially filled ring, the percentage in it and a caption beside it.</summary>
public sealed class RadialProgressBar : Component
{
    public Image? loadingBar;
    public Text? progressText, loadingText;

    /// <summary>Shows the ring with its caption (a finished download disabled the caption; the next one brings it back).</summary>
    public void Activate()
    {
        if (loadingText is not null)
            loadingText.Enabled = true;
        SceneObject.SetActive(true);
    }

    public void DeActivate() => SceneObject.SetActive(false);

    /// <summary>Fills the ring to <paramref name="progress"/> (0 to 1) and shows it in percent; at exactly 1 the ring is hidden.</summary>
    public void UpdateProgress(float progress)
    {
        if (loadingBar is not null)
            loadingBar.FillAmount = progress;
        if (progressText is not null)
            progressText.Value = Math.Round((double)progress * 100, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (progress != 1f)
            return;
        if (loadingText is not null)
            loadingText.Enabled = false;
        SceneObject.SetActive(false);
    }
}
