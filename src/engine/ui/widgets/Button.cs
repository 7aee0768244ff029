namespace Orvalune.Engine;

/// <summary>A widget that tells its listeners when it is clicked, or when Enter is pressed while it is selected.</summary>
public class Button : Selectable, IPointerClick, ISubmit
{
    [Saved]
    public Signal OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
