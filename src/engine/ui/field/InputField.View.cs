/*
 * Puts the text, with any composition in it, into the label and keeps the caret in view. In each
 * late frame LaidOut has Show refresh the label and gives its layout, Scroll adjusts _scroll to
 * that, and the cursor is shown with the result. The key and pointer code goes through LaidOut
 * too, so the indices it gets match the current text.
 */
namespace Orvalune.Engine;

// How a field shows its text, its caret and its selection.
public partial class InputField
{
    private const char Bullet = '•';
    private const double BlinkPeriod = 1.06;

    private (string Text, string Composition, int Caret, bool Secret, bool MultiLine) _shownFrom;
    private string _shown = "";
    private FieldCursor? _cursor;
    private float _scroll;
    private bool _followCaret;
    private double _movedAt;

    private TextViewport Viewport => new(IsMultiLine ? Axis.Vertical : Axis.Horizontal, _scroll);

    private float LineHeight => TextComponent is { } label ? label.FontSize * label.Font.LineHeight : 0;

    private string Composition => IsFocused && !ReadOnly ? Input.Composition : "";

    // In every frame, because the label's size and style, and the field's own settings, may change without a word.
    protected override void OnLateFrame()
    {
        FollowDrag();
        if (LaidOut() is not { } laid || TextComponent is not { } label)
            return;

        int caret = _caret + Composition.Length;
        var caretBox = FieldCursor.CaretBox(laid, IsFocused ? caret : 0);
        Scroll(laid, label.RectTransform.Rect, caretBox);
        label.Viewport = Viewport;
        if (!IsFocused)
            return;

        _cursor = _cursor.IfAlive() ?? FieldCursor.Over(label);
        _cursor.Show(new(Selection.Start, Selection.End, _caret, caret, SelectionColor,
            CaretLit: (Time.UnscaledNow - _movedAt) % BlinkPeriod < BlinkPeriod / 2));
        Input.Caret = Rect.Between(OnScreen(label, caretBox.Min), OnScreen(label, caretBox.Max));
    }

    private Vector2 OnScreen(Text label, Vector2 point) =>
        ScreenPoints.FromWorld(label.Transform.TransformPoint(new(point + Viewport.Scroll, 0)), label.Canvas?.EventCamera);

    /// <summary>
    /// One bullet for each char keeps the length, so an index into _text holds in the masked text
    /// too.
    /// </summary>
    private string Masked(string text) => ContentType.IsSecret() ? new(Bullet, text.Length) : text;

    private TextGenerator? LaidOut()
    {
        Show();
        return TextComponent?.Generator;
    }

    private void Show()
    {
        // The caret counts only during a composition, which is inserted at it; otherwise a mere
        // caret move would rebuild the text.
        var from = (_text, Composition, Composition.Length > 0 ? _caret : 0, ContentType.IsSecret(), IsMultiLine);
        if (from != _shownFrom)
        {
            _shownFrom = from;
            _shown = Masked(_text.Insert(_caret, Composition));
            _shown = IsMultiLine ? _shown : _shown.Replace('\n', ' ');
            _followCaret = true;
        }

        TextComponent?.Content = _shown;
        TextComponent?.Viewport = Viewport;
        Placeholder?.Enabled = _shown.Length == 0;
    }

    /// <summary>Brings the caret into view if it has moved, and leaves no gap at either end of a text that overflows.</summary>
    private void Scroll(TextGenerator laid, Rect area, Rect caret)
    {
        int axis = (int)Viewport.Axis;
        // With an area from 0 to 100, a caret at 130 and no scroll, this gives -30, which brings
        // the caret to 100. A focused field without _followCaret keeps its scroll, so the wheel
        // can leave the caret behind.
        if (_followCaret || !IsFocused)
            _scroll = MathF.Min(MathF.Max(_scroll, area.Min[axis] - caret.Min[axis]), area.Max[axis] - caret.Max[axis]);
        _followCaret = false;

        // The scrolls at which the ends of the text meet those of the area. Text from 0 to 250 in
        // an area from 0 to 100 may scroll between -150 and 0; text from 0 to 60 gives a least of
        // 40, above the most of 0, so it fits and is not scrolled.
        float most = area.Min[axis] - laid.Lines[^1].Box.Min[axis], least = area.Max[axis] - laid.Lines[0].Box.Max[axis];
        _scroll = least < most && (laid.Lines.Length > 1 || !IsMultiLine) ? Math.Clamp(_scroll, least, most) : 0;
    }

    private void DropCursor()
    {
        _cursor.IfAlive()?.Enabled = false;
        _cursor.IfAlive()?.SceneObject.Destroy();
        _cursor = null;
    }
}
