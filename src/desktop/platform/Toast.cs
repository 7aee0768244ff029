using System.Collections;

namespace Orvalune.Desktop;

/// <summary>
/// A short notice over the game that takes no input and fades by itself. A new one takes the place of the last.
/// </summary>
internal sealed class Toast : Behaviour
{
    private const float ShownSeconds = 2.5f;
    private const float FadeSeconds = 0.3f;
    private const float MaxTextWidth = 880;

    private static SceneObject? _shown;

    public static void Show(string message)
    {
        Log.Info($"Toast: {message}");
        _shown.IfAlive()?.DestroyNow();
        _shown = Template.Instantiate(Assets.Launch!.LoadAsset<SceneObject>("toast")!);
        _shown.Name = nameof(Toast);
        _shown.KeepAcrossScenes();

        var label = _shown.GetComponentInChildren<Text>()!;
        label.Content = message;
        Fit(label);

        var toast = _shown.AddComponent<Toast>();
        toast.StartRoutine(toast.FadeAway());
    }

    /// <summary>Sizes the plate to the label, which is stretched over it with a margin.</summary>
    private static void Fit(Text label)
    {
        var plate = (RectTransform)label.Transform.Parent!;
        var margins = -((RectTransform)label.Transform).SizeDelta;
        plate.SetSize(Axis.Horizontal, MathF.Min(MathF.Ceiling(label.PreferredWidth) + 1, MaxTextWidth) + margins.X);
        plate.SetSize(Axis.Vertical, label.PreferredHeight + margins.Y);
    }

    private IEnumerator FadeAway()
    {
        yield return Wait.UnscaledSeconds(ShownSeconds);
        foreach (var graphic in GetComponentsInChildren<Graphic>())
            graphic.CrossFadeAlpha(0, FadeSeconds, ignoreTimeScale: true);
        yield return Wait.UnscaledSeconds(FadeSeconds);
        SceneObject.Destroy();
    }
}
