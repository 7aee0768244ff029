namespace Orvalune.UI;

/// <summary>Tells <see cref="AnimatorManager"/> that a clip is over: give the clip a last event that calls OnComplete.</summary>
internal sealed class AnimatorComplete : Behaviour
{
    public Action? onComplete;

    /// <summary>Keeps an overlay from catching the pointer, unless it has a canvas group of its own to decide that.</summary>
    public static void LetClicksThrough(SceneObject root)
    {
        if (root.GetComponent<CanvasGroup>() is null)
            root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
    }

    public void OnComplete() => onComplete?.Invoke();

    protected override void OnEnable() => LetClicksThrough(SceneObject);
}
