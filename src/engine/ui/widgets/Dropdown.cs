namespace Orvalune.Engine;

/// <summary>A widget that shows one of several options, and opens a list of them all when it is clicked.</summary>
public partial class Dropdown : Selectable, IPointerClick, ISubmit, ICancel
{
    private int _value;

    /// <summary>
    /// The inactive object that the open list is a copy of. It holds one toggle, which is copied for each option; the
    /// toggle's parent is the content, and is made as tall as they need.
    /// </summary>
    [Saved]
    public RectTransform? Template { get => field.IfAlive(); set; }

    [Saved]
    public Text? CaptionText { get => field.IfAlive(); set; }

    [Saved]
    public Image? CaptionImage { get => field.IfAlive(); set; }

    /// <summary>The text in the template's toggle that shows an option's text.</summary>
    [Saved]
    public Text? ItemText { get => field.IfAlive(); set; }

    /// <summary>The image in the template's toggle that shows an option's picture.</summary>
    [Saved]
    public Image? ItemImage { get => field.IfAlive(); set; }

    /// <summary>After changing the list in place, call <see cref="RefreshShownValue"/>.</summary>
    [Saved]
    public List<DropdownOption> Options
    {
        get;
        set
        {
            Hide();
            field = value;
            RefreshShownValue();
        }
    } = [];

    /// <summary>The index of the chosen option, from 0.</summary>
    [Saved]
    public int Value { get => _value; set => Choose(value, notify: true); }

    [Saved]
    public Signal<int> OnValueChanged { get; private set; } = new();

    public void SetValueWithoutNotify(int value) => Choose(value, notify: false);

    public void AddOption(string text, Sprite? image = null)
    {
        Options.Add(new(text, image));
        RefreshShownValue();
    }

    public void AddOptions(List<string> texts)
    {
        Options.AddRange(texts.Select(text => new DropdownOption(text)));
        RefreshShownValue();
    }

    /// <summary>Also goes back to index 0, without telling the listeners.</summary>
    public void ClearOptions()
    {
        Hide();
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (!SceneObject.IsTemplate)
            Present(Options.Count > 0 ? Options[Clamp(_value)] : new(), CaptionText, CaptionImage);
    }

    public virtual void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (IsInteractable && !IsOpen)
            Show();
    }

    public void OnCancel() => Hide();

    protected override void OnCreate()
    {
        base.OnCreate();
        Template?.SceneObject.SetActive(false);
        _value = Clamp(_value);
        if (Options.Count > 0)
            RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private static void Present(DropdownOption option, Text? label, Image? picture)
    {
        label?.Content = option.Text;
        picture?.Sprite = option.Image;
        picture?.Enabled = option.Image is not null;
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));

    private void Choose(int index, bool notify)
    {
        // A template's options may not have been set yet.
        if (SceneObject.IsTemplate)
        {
            _value = index;
            return;
        }

        index = Clamp(index);
        if (index == _value)
            return;

        _value = index;
        RefreshShownValue();
        MarkChosenItem();
        if (notify)
            OnValueChanged.Invoke(index);
    }
}
