namespace Orvalune.Engine;

/// <summary>
/// A widget for typing, which shows its text through a <see cref="Text"/> below it. It has the keyboard while it is the
/// selected object; Enter, Escape or a press elsewhere ends the edit.
/// </summary>
public partial class InputField : Selectable
{
    /// <summary>The limit of a field without one of its own: the clipboard may hold a whole book.</summary>
    private const int MaxLength = 8192;

    [Saved]
    private string _text = "";

    private int _caret;
    private int _anchor;

    /// <summary>What code sets is taken as it is; the limit, the content type and the validator are for what is typed.</summary>
    [ScriptName("text")]
    public string Content
    {
        get => _text;
        set
        {
            if ((value ??= "") != _text)
                Change(value, value.Length);
        }
    }

    [Saved]
    public Text? TextComponent { get => field.IfAlive(); set; }

    /// <summary>Shown while the field is empty.</summary>
    [Saved]
    public Graphic? Placeholder { get => field.IfAlive(); set; }

    /// <summary>In UTF-16 units; 0 for none.</summary>
    [Saved]
    public int CharacterLimit { get; set; }

    [Saved]
    public ContentType ContentType { get; set; }

    [Saved]
    public LineType LineType { get; set; }

    /// <summary>The text can still be selected and copied.</summary>
    [Saved]
    public bool ReadOnly { get; set; }

    [Saved]
    public Color SelectionColor { get; set; } = new(0.3f, 0.55f, 1, 0.4f);

    /// <summary>Is asked about each UTF-16 unit that is typed or pasted, before the content type is.</summary>
    [HostOnly]
    public CharacterValidator? Validator { get; set; }

    [Saved]
    public Signal<string> OnValueChanged { get; private set; } = new();

    [Saved]
    public Signal<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The index that the caret stands before. Setting it selects nothing.</summary>
    public int CaretPosition { get => _caret; set => SetSelection(value, value); }

    /// <summary>The end of the selection at which the caret is not.</summary>
    public int SelectionAnchor => _anchor;

    private bool IsMultiLine => LineType != LineType.SingleLine;

    private (int Start, int End) Selection => (Math.Min(_anchor, _caret), Math.Max(_anchor, _caret));

    public void SetSelection(int anchor, int caret)
    {
        (_anchor, _caret) = (Whole(anchor), Whole(caret));
        _goalX = null;
        _movedAt = Time.UnscaledNow;
        _followCaret = true;

        int Whole(int index) => Math.Clamp(CaretSteps.SplitsPair(_text, index) ? index + 1 : index, 0, _text.Length);
    }

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        Select();
        if (IsFocused || !IsSelected || !IsInteractable)
            return;

        IsFocused = Input.WantsText = true;
        _focusedAt = Time.FrameCount;
        SetSelection(_anchor, _caret);
    }

    /// <summary>Ends the edit and gives the keyboard up.</summary>
    public void Blur()
    {
        // Not through the deselection alone, whose dispatch would swallow a listener's failure and skips a disabled field.
        bool wasFocused = IsFocused;
        if (wasFocused)
            (IsFocused, Input.WantsText, _dragging) = (false, false, null);
        if (IsSelected)
            EventSystem.Current!.Selected = null;
        if (!wasFocused)
            return;

        DropCursor();
        OnEndEdit.Invoke(_text);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        Focus();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        Blur();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CaretPosition = _text.Length;
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    /// <summary>Puts what may be typed of the string in place of the selection.</summary>
    private void Insert(string typed)
    {
        if (ReadOnly)
            return;

        var (start, end) = Selection;
        string text = _text.Remove(start, end - start);
        int caret = start, limit = CharacterLimit > 0 ? CharacterLimit : MaxLength;
        foreach (char unit in typed.ReplaceLineEndings(LineType == LineType.MultiLineNewline ? "\n" : " ").Replace('\t', ' '))
        {
            if (char.IsControl(unit) && unit != '\n')
                continue;

            char taken = Validator?.Invoke(text, caret, unit) ?? unit;
            if (text.Length + (char.IsHighSurrogate(taken) ? 2 : 1) > limit)
                break;
            if (taken != 0 && ContentType.Allows(text, caret, taken))
                text = text.Insert(caret++, taken.ToString());
        }

        if (caret > start)
            Change(text, caret);
    }

    /// <summary>Removes the selection, or else all from the caret to the index.</summary>
    private void Erase(int upTo)
    {
        var (start, end) = _anchor != _caret ? Selection : (Math.Min(_caret, upTo), Math.Max(_caret, upTo));
        if (!ReadOnly)
            Change(_text.Remove(start, end - start), start);
    }

    private void Change(string text, int caret)
    {
        bool changed = text != _text;
        _text = text;
        CaretPosition = caret;
        Show();
        if (changed)
            OnValueChanged.Invoke(text);
    }
}
