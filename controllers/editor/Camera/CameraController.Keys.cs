using System.Collections;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    public const string Hint = "Left drag: orbit   Right drag: pan   Wheel: zoom   1-7: views   F: fit   P: projection   E: edges";
    public const float HintSeconds = 6f;
    private const float HintFadeSeconds = 1.5f;

    private static readonly Key[] ViewKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7];

    /// <summary>The navigation hint shown for a few seconds at start-up.</summary>
    public Text? hintText;

    private void HandleKeys()
    {
        Input input = Engine.Input;
        for (int i = 0; i < ViewKeys.Length; i++)
            if (input.GetKeyDown(ViewKeys[i]))
                TakeView(StandardView.All[i]);
        if (input.GetKeyDown(Key.F))
            FitObjectInCameraView();
        if (input.GetKeyDown(Key.P) && perspectiveToggle is not null)
            perspectiveToggle.IsOn = !perspectiveToggle.IsOn;
        if (input.GetKeyDown(Key.E))
            (Edges is { Enabled: true } ? normalModeButton : highlightModeButton)?.Press();
    }

    private void ShowHint()
    {
        if (hintText is null)
            return;
        hintText.Value = Hint;
        StartRoutine(FadeHint(hintText));
    }

    /// <summary>Takes the hint away before its time, when the section slider or the volume read-out comes up beside it.</summary>
    public void HideHint() => hintText?.Transform.Parent?.SceneObject.SetActive(false);

    private static IEnumerator FadeHint(Text hint)
    {
        yield return new WaitForRealSeconds(HintSeconds - HintFadeSeconds);
        Graphic? backing = hint.Transform.Parent?.SceneObject.GetComponent<Graphic>();
        Color text = hint.Color, back = backing?.Color ?? Color.Clear;
        for (float left = HintFadeSeconds; left > 0f; left -= hint.Engine.Time.RealDeltaTime)
        {
            float k = left / HintFadeSeconds;
            hint.Color = text.WithAlpha(text.A * k);
            if (backing is not null)
                backing.Color = back.WithAlpha(back.A * k);
            yield return null;
        }
        hint.Transform.Parent?.SceneObject.SetActive(false);
    }
}
