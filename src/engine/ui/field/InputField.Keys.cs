/*
 * Turns each frame's keystrokes into edits and caret moves. OnFrame inserts typed text and offers
 * other keys first to Move, which works out a target index and sets the selection, then to Command
 * for the clipboard, erasing, Enter and Escape. Moves by line ask the laid-out label where the
 * lines lie, and without one fall back to the start or end of the text.
 */
namespace Orvalune.Engine;

// What the keyboard does in a field.
public partial class InputField
{
    private int _focusedAt;

    /// <summary>The x that moving up and down aims for, so that a short line on the way does not pull the caret left.</summary>
    private float? _goalX;

    protected override void OnFrame()
    {
        if (IsFocused && !IsInteractable)
            Blur();

        foreach (var stroke in Input.Keystrokes)
        {
            // Asked again for each stroke, since an Enter or Escape earlier in the frame may have
            // ended the editing.
            if (!IsFocused)
                return;

            // While an input method composes, the keys are its own.
            if (stroke.Key == Key.None)
                Insert(stroke.Text);
            else if (Input.Composition.Length == 0 && !Move(stroke))
                Command(stroke);
        }
    }

    private bool Move(Keystroke stroke)
    {
        bool extend = stroke.Modifiers.HasFlag(KeyModifiers.Shift), far = stroke.Modifiers.HasFlag(KeyModifiers.Control);
        int direction = stroke.Key is Key.Left or Key.Up or Key.Home or Key.PageUp ? -1 : 1;
        float? goalX = null;
        // The order of the arms matters. With 2 to 5 selected, plain Left goes to 2 and Right to
        // 5, instead of a step from the caret. Word steps read the masked text, so a password does
        // not give away where its words end.
        int? target = stroke.Key switch
        {
            Key.Left or Key.Right when far => CaretSteps.Word(Masked(_text), _caret, direction),
            Key.Left or Key.Right when !extend && _anchor != _caret => direction < 0 ? Selection.Start : Selection.End,
            Key.Left or Key.Right => CaretSteps.Character(_text, _caret, direction),
            Key.Home or Key.End when !far && LineEdge(direction) is { } edge => edge,
            Key.Home or Key.End => direction < 0 ? 0 : _text.Length,
            Key.Up or Key.Down => LinesAway(direction, out goalX),
            Key.PageUp or Key.PageDown => LinesAway(direction * LinesInView, out goalX),
            _ => null,
        };
        if (target is not { } caret)
            return false;

        SetSelection(extend ? _anchor : caret, caret);
        _goalX = goalX;
        return true;
    }

    private void Command(Keystroke stroke)
    {
        // Some layouts type letters with Control and Alt together.
        bool control = (stroke.Modifiers & ~KeyModifiers.Shift) == KeyModifiers.Control;
        bool shift = stroke.Modifiers.HasFlag(KeyModifiers.Shift);
        switch (stroke.Key)
        {
            case Key.A when control:
                SetSelection(0, _text.Length);
                break;
            case Key.C or Key.Insert when control:
                Copy();
                break;
            case Key.X when control:
            case Key.Delete when shift:
                // Copy gives false for an empty selection and for a secret field, so text is cut
                // only once it is on the clipboard.
                if (Copy())
                    Erase(_caret);
                break;
            case Key.V when control:
            case Key.Insert when shift:
                Insert(Clipboard.Text);
                break;
            case Key.Backspace:
                // Without Control, Backspace aims one code point back, so a mark goes before its
                // letter, while Delete below covers a character together with its marks.
                Erase(control ? CaretSteps.Word(Masked(_text), _caret, -1) : CaretSteps.Erase(_text, _caret));
                break;
            case Key.Delete:
                Erase(control ? CaretSteps.Word(Masked(_text), _caret, 1) : CaretSteps.Character(_text, _caret, 1));
                break;

            // The Enter that made a button focus the field is not meant for the field.
            case Key.Enter when _focusedAt == Time.FrameCount:
                break;
            case Key.Enter when LineType == LineType.MultiLineNewline:
                Insert("\n");
                break;
            case Key.Enter or Key.Escape when !stroke.IsRepeat:
                Blur();
                break;
        }
    }

    private bool Copy()
    {
        var (start, end) = Selection;
        if (start == end || ContentType.IsSecret())
            return false;

        Clipboard.Text = _text[start..end];
        return true;
    }

    private int LinesInView => TextComponent is { } label ? Math.Max(1, (int)(label.RectTransform.Rect.Height / LineHeight)) : 1;

    private int? LineEdge(int direction)
    {
        if (LaidOut() is not { } laid)
            return null;

        var line = laid.Lines[laid.LineOf(_caret)];
        // The End of an earlier line is where the next one starts, so the caret stops a character
        // short of it: in "ab\ncd" at 2, before the break, and not at 3.
        return direction < 0 ? line.Start : line == laid.Lines[^1] ? line.End : CaretSteps.Character(_text, line.End, -1);
    }

    /// <summary>Past the first or last line lies the start or the end of the text.</summary>
    private int LinesAway(int count, out float? goalX)
    {
        var laid = LaidOut();
        goalX = _goalX ?? laid?.CaretX(_caret);
        int line = laid?.LineOf(_caret) + count ?? -1;
        return line >= 0 && line < laid!.Lines.Length ? laid.IndexAt(new(goalX!.Value, laid.Lines[line].Box.Center.Y))
            : count < 0 ? 0 : _text.Length;
    }
}
