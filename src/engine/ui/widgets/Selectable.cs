namespace Orvalune.Engine;

public enum WidgetState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum WidgetTransition { None, ColorTint, SpriteSwap }

/// <summary>A widget that can be pointed at, pressed and selected, and that shows it by a tint or another sprite.</summary>
public class Selectable : Behaviour, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, ISelect, IDeselect
{
    private bool _hovered;
    private bool _held;

    /// <summary>The widget's own switch; <see cref="IsInteractable"/> also asks the canvas groups above it.</summary>
    [Saved]
    public bool Interactable { get; set => Restyle(ref field, value); } = true;

    [Saved]
    public WidgetTransition Transition { get; set => Retarget(ref field, value); } = WidgetTransition.ColorTint;

    /// <summary>The graphic that shows the state; by default the one on the widget's own object.</summary>
    [Saved]
    public Graphic? TargetGraphic { get; set => Retarget(ref field, value); }

    [Saved]
    public Color NormalColor { get; set => Restyle(ref field, value); } = Color.White;

    [Saved]
    public Color HighlightedColor { get; set => Restyle(ref field, value); } = new(0.92f, 0.92f, 0.92f);

    [Saved]
    public Color PressedColor { get; set => Restyle(ref field, value); } = new(0.75f, 0.75f, 0.75f);

    [Saved]
    public Color SelectedColor { get; set => Restyle(ref field, value); } = Color.White;

    [Saved]
    public Color DisabledColor { get; set => Restyle(ref field, value); } = new(0.7f, 0.7f, 0.7f, 0.55f);

    /// <summary>Seconds from one tint to the next, whatever the time scale.</summary>
    [Saved]
    public float FadeDuration { get; set; } = 0.08f;

    /// <summary>Like the other three sprites, optional: without it the image keeps its own.</summary>
    [Saved]
    public Sprite? HighlightedSprite { get; set => Restyle(ref field, value); }

    [Saved]
    public Sprite? PressedSprite { get; set => Restyle(ref field, value); }

    [Saved]
    public Sprite? SelectedSprite { get; set => Restyle(ref field, value); }

    [Saved]
    public Sprite? DisabledSprite { get; set => Restyle(ref field, value); }

    /// <summary>Whether the widget reacts to the user right now.</summary>
    public bool IsInteractable => IsLive && Interactable && CanvasGroup.AllowsInteraction(Transform);

    public bool IsSelected => EventSystem.Current?.Selected == SceneObject;

    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : _held ? WidgetState.Pressed
        : _hovered ? WidgetState.Highlighted
        : IsSelected ? WidgetState.Selected
        : WidgetState.Normal;

    public void Select() => EventSystem.Current?.Selected = SceneObject;

    public virtual void OnPointerDown(PointerEvent pointer) => Restyle(ref _held, true);

    public virtual void OnPointerUp(PointerEvent pointer) => Restyle(ref _held, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => Restyle(ref _hovered, true);

    public virtual void OnPointerExit(PointerEvent pointer) => Restyle(ref _hovered, false);

    public virtual void OnSelect() => ShowState(FadeDuration);

    public virtual void OnDeselect() => ShowState(FadeDuration);

    protected override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ShowState(0);

    protected override void OnParentChanged() => ShowState(0);

    protected override void OnDisable()
    {
        (_hovered, _held) = (false, false);
        Show(Color.White, null, 0);
    }

    /// <summary>Has the widgets on and below an object look again at whether their canvas groups let them answer.</summary>
    internal static void RestyleUnder(SceneObject group)
    {
        using var loan = ListPool.Borrow(out List<Selectable> widgets);
        group.GetComponentsInChildren(widgets);
        foreach (var widget in widgets)
            widget.ShowState(widget.FadeDuration);
    }

    private void Restyle<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        ShowState(FadeDuration);
    }

    /// <summary>Takes the old look off first, or it would stay for good.</summary>
    private void Retarget<T>(ref T setting, T value)
    {
        if (IsLive)
            Show(Color.White, null, 0);
        setting = value;
        ShowState(0);
    }

    private void ShowState(float fade)
    {
        if (!IsLive)
            return;

        var (tint, sprite) = State switch
        {
            WidgetState.Highlighted => (HighlightedColor, HighlightedSprite),
            WidgetState.Pressed => (PressedColor, PressedSprite),
            WidgetState.Selected => (SelectedColor, SelectedSprite),
            WidgetState.Disabled => (DisabledColor, DisabledSprite),
            _ => (NormalColor, null),
        };
        Show(tint, sprite, fade);
    }

    private void Show(Color tint, Sprite? sprite, float fade)
    {
        if (Transition == WidgetTransition.ColorTint)
            TargetGraphic.IfAlive()?.CrossFadeColor(tint, fade, ignoreTimeScale: true);
        else if (Transition == WidgetTransition.SpriteSwap && TargetGraphic.IfAlive() is Image image)
            image.OverrideSprite = sprite;
    }
}
